using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The root of a story level: its number, win picture and message, music, and the table of
/// inventory items that combine. It always starts before its first frame.
/// </summary>
public class StoryLevelStuff : Kox_Base
{
    static StoryLevelStuff() => StaticInstances.Register(() => Instance = null);

    /// <summary>The level root woken last; cleared when that level goes.</summary>
    public static StoryLevelStuff? Instance { get; private set; }

    public int levelIndex;
    public string levelName = "";
    public Sprite? finishPic;
    public string levelFinishMsg = "";
    public AudioClip? bgm;
    /// <summary>Item pictures in pairs: entries 2k and 2k+1 form pair k.</summary>
    public List<Sprite> itemsCombineArr = new();
    /// <summary>Entry k: the picture pair k combines into.</summary>
    public List<Sprite> itemsCombineFinalArr = new();
    /// <summary>Entry k: the host signalled when pair k combines (may be shorter, entries may be empty).</summary>
    public List<Kox_Base?> itemsCombineFinalOncallArr = new();

    protected override void Wake()
    {
        Instance = this;
        base.Wake();
    }

    protected override void Start()
    {
        if (autoStart) Kox_Start();
        if (bgm is not null && SoundController.Ins is { } sound && EngineObject.Alive(sound)) sound.PlayBgm(bgm);
        Kox_Start();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The pair a picture belongs to, or -1 when the table does not list it.</summary>
    public int PairOf(Sprite? sprite)
    {
        int at = sprite is null ? -1 : itemsCombineArr.IndexOf(sprite);
        return at < 0 ? -1 : at / 2;
    }
}
