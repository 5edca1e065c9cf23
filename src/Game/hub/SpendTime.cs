using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Adds the time spent in this scene to the record's play time, when the scene ends or the game quits.</summary>
public sealed class SpendTime : Behaviour
{
    public float spendTime;
    public bool flag;

    protected override void Start()
    {
        spendTime = RecordNumber.ToFloat(GM.GetSpendTimeFromData());
        flag = true;
    }

    protected override void Update()
    {
        if (flag) spendTime += Time.deltaTime;
    }

    protected override void OnDestroy() => Write();

    protected override void OnApplicationQuit() => Write();

    // Quitting also destroys the scene: the time is written once.
    private void Write()
    {
        if (!flag) return;
        GM.UpdateDataSpendTime(RecordNumber.Text(spendTime));
        flag = false;
    }
}
