namespace Zubo.Engine;

/// <summary>
/// A sound loaded from a WAV or Ogg Vorbis file. Its format and length are read from the file's
/// headers, so they are known with no audio device; the audio device decodes the kept file bytes
/// when the clip is first played.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, AudioFormat format, byte[] fileData, string fileType)
    {
        this.name = name;
        frequency = format.Frequency;
        channels = format.Channels;
        samples = format.Frames;
        FileData = fileData;
        FileType = fileType;
    }

    /// <summary>Length in seconds.</summary>
    public float length => (float)LengthExact;

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Length in sample frames (one frame holds a sample of every channel).</summary>
    public int samples { get; }

    internal double LengthExact => (double)samples / frequency;

    /// <summary>The whole file, for the audio device to decode.</summary>
    internal byte[] FileData { get; }

    /// <summary>".wav" or ".ogg".</summary>
    internal string FileType { get; }

    public static AudioClip FromFile(string path) =>
        FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), Path.GetExtension(path));

    /// <summary>Makes a clip from the bytes of a file; <paramref name="fileType"/> is its extension (".wav", ".ogg").</summary>
    public static AudioClip FromBytes(string name, byte[] fileData, string fileType)
    {
        string type = fileType.StartsWith('.') ? fileType.ToLowerInvariant() : "." + fileType.ToLowerInvariant();
        var format = type switch
        {
            ".wav" => WavHeaderReader.Read(fileData),
            ".ogg" => OggVorbisHeaderReader.Read(fileData),
            _ => throw new NotSupportedException($"Audio files of type '{fileType}' are not supported (use .wav or .ogg)."),
        };
        return new AudioClip(name, format, fileData, type);
    }
}
