using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The slot's progress record as last read, kept per session: reading its fields again and again
/// (every door plate of the hub asks which level is next when it comes up) makes the slot's key
/// once and splits the stored text only when it has changed.
/// </summary>
internal sealed class SaveRecordReader
{
    private int _slot = -1;
    private string _key = "";
    private string? _stored;
    private string[]? _fields;

    public static SaveRecordReader Current
    {
        get
        {
            var reader = GameSession.Get<SaveRecordReader>();
            if (reader == null) GameSession.Set(reader = new SaveRecordReader());
            return reader;
        }
    }

    /// <summary>The preferences key of the slot.</summary>
    public string KeyOf(int slot)
    {
        if (slot != _slot)
        {
            _slot = slot;
            _key = Pub.STRING_DATA_SAVE + slot;
        }
        return _key;
    }

    /// <summary>The fields of the stored text, to read only (<see cref="SaveRecord.Split"/> gives a copy to change).</summary>
    public string[] Fields(string? stored)
    {
        if (_fields == null || !ReferenceEquals(stored, _stored))
        {
            _stored = stored;
            _fields = SaveRecord.Split(stored);
        }
        return _fields;
    }
}
