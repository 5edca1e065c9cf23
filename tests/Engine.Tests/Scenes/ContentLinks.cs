/*
 * Notes during Awake whether three of its links were already filled in and whether an object named
 * "Boss" could already be found, so that a test can read the answers after loading.
 */
namespace Zubo.Engine.Tests.Scenes;

/// <summary>References of every kind, and what Awake could see of them.</summary>
public sealed class ContentLinks : Behaviour
{
    public GameObject? target;
    public Transform? anchor;
    public ContentSprite? sprite;
    public ContentValues? values;
    public List<GameObject> targets = new();
    public TextAsset? config;
    public GameObject? prefab;

    public bool SawLinksInAwake { get; private set; }
    public bool SawLaterRootInAwake { get; private set; }

    protected override void Awake()
    {
        SawLinksInAwake = target != null && sprite != null && values != null;
        SawLaterRootInAwake = GameObject.Find("Boss") != null;
    }
}
