using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A trigger volume that starts the lists of its targets' <see cref="MoveObject"/>s (those that
/// don't start on their own) while an object with <see cref="triggerTag"/> stays inside: once, or
/// again after a cooldown, <see cref="repeatCount"/> more times or (-1) without limit.
/// </summary>
public sealed class TriggerScript : Behaviour
{
    public List<GameObject?> arrayObjects = new();
    public string triggerTag = Pub.STRING_TAG_PLAYER;
    public bool canRepeat;
    public float repeatCd;
    public int repeatCount;
    public float stayTime;
    public bool liveOnly;

    private readonly List<Vector3> listStartPos = new();
    private readonly List<Vector3> listStartRotation = new();
    private bool acting;
    private int currentRepeatCount;
    private float curStayTime;
    private bool inCd;

    public bool getCanRepeat() => canRepeat;

    protected override void Start()
    {
        listStartPos.Clear();
        listStartRotation.Clear();
        foreach (var target in arrayObjects)
        {
            // Kept index for index with the targets; a missing one is never put back.
            if (target == null) Log.Warning($"TriggerScript on '{name}': a target is missing");
            listStartPos.Add(target != null ? target.transform.localPosition : Vector3.Zero);
            listStartRotation.Add(target != null ? target.transform.localEulerAngles : Vector3.Zero);
        }
        currentRepeatCount = repeatCount;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Staying(other);

    protected override void OnTriggerStay2D(Collider2D other) => Staying(other);

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(triggerTag)) curStayTime = 0f;
    }

    private void Staying(Collider2D other)
    {
        if (!other.CompareTag(triggerTag)) return;
        if (liveOnly && triggerTag == Pub.STRING_TAG_PLAYER && other.GetComponent<Player>() is { IsDead: true }) return;
        if (stayTime != 0f)
        {
            curStayTime += Time.deltaTime;
            if (curStayTime < stayTime) return;
        }
        triggerStart();
    }

    public void triggerStart()
    {
        if (inCd || acting) return;
        foreach (var target in arrayObjects) ActedOn(target)?.ActionStart();

        if (!canRepeat) acting = true;
        else if (currentRepeatCount == -1) CoolDown();
        else if (currentRepeatCount <= 0) acting = true;
        else
        {
            currentRepeatCount--;
            CoolDown();
        }
    }

    /// <summary>Puts the targets back where they were when the trigger started and makes it ready again.</summary>
    public void triggerStop()
    {
        for (int i = 0; i < arrayObjects.Count && i < listStartPos.Count; i++)
        {
            var mover = ActedOn(arrayObjects[i]);
            if (mover == null) continue;
            mover.StopMotion();
            mover.transform.localPosition = listStartPos[i];
            mover.transform.localEulerAngles = listStartRotation[i];
        }
        acting = false;
    }

    private void CoolDown()
    {
        inCd = true;
        Invoke(nameof(TriggerEnable), repeatCd);
    }

    private void TriggerEnable() => inCd = false;

    /// <summary>The target's list when the trigger is the one to start it.</summary>
    private static MoveObject? ActedOn(GameObject? target)
    {
        var mover = target != null ? target.GetComponent<MoveObject>() : null;
        return mover != null && !mover.auto ? mover : null;
    }
}
