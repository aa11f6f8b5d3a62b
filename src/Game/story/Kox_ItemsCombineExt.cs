using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Feed valued items until the sum is right: each fed item adds its value to the running sum and
/// shows the pictures whose value equals it; 24 ends the host, 30 signals wrong.
/// </summary>
public class Kox_ItemsCombineExt : Kox_Base
{
    public const int WinSum = 24, WrongSum = 30;

    public Image[] images = Array.Empty<Image>();
    public Collider2D? col1;
    public Collider2D[] colliders = Array.Empty<Collider2D>();
    public List<Collider2D> colliderArr = new();
    public int startNum = 16;
    public int index;

    protected override void Start()
    {
        base.Start();
        colliderArr = colliders.ToList();
        ShowPic();
    }

    protected override void Update()
    {
        if (gameState == GameState.Start && World.Input.GetMouseButtonUp(0)) OnUse();
    }

    /// <summary>Feeds the first overlapping listed item in any state; an item without a value holder is not fed.</summary>
    [MessageReceiver]
    public void OnUse()
    {
        if (!EngineObject.Alive(col1)) return;
        var overlaps = StepKit.Overlaps(col1!);
        if (overlaps.Count == 0 || !colliderArr.Contains(overlaps[0])) return;
        if (overlaps[0].GetComponent<ItemInfo>() is not { } info)
        {
            Fun.LogWarning($"'{overlaps[0].GameObject.Name}' has no item value", this);
            return;
        }
        startNum += info.intValue;
        World.Destroy(overlaps[0].GameObject);
        index++;
        ShowPic();
    }

    void ShowPic()
    {
        if (index < 0 || index > images.Length)
        {
            Fun.LogWarning("images length error", this);
            return;
        }
        foreach (var img in images)
        {
            if (!EngineObject.Alive(img)) continue;
            img.Enabled = false;
            if (img.GetComponent<ItemInfo>() is { } info && info.intValue == startNum) img.Enabled = true;
        }
        if (startNum == WrongSum) OnWrong();
        if (startNum == WinSum) Kox_End();
    }
}
