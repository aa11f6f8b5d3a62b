using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Feed listed items into an area in any order: each one shows the next picture; the last picture ends the host.</summary>
public class Kox_ItemsCombine : Kox_Base
{
    public Image[] images = Array.Empty<Image>();
    public Collider2D? col1;
    public Collider2D[] colliders = Array.Empty<Collider2D>();
    public List<Collider2D> colliderArr = new();
    public int index;

    protected override void Start()
    {
        base.Start();
        colliderArr = colliders.ToList();
        ShowPic(atStart: true);
    }

    protected override void Update()
    {
        if (gameState == GameState.Start && World.Input.GetMouseButtonUp(0)) OnUse();
    }

    [MessageReceiver]
    public void OnUse()
    {
        if (gameState != GameState.Start || !EngineObject.Alive(col1)) return;
        var overlaps = StepKit.Overlaps(col1!);
        if (overlaps.Count == 0 || !colliderArr.Contains(overlaps[0])) return;
        World.Destroy(overlaps[0].GameObject);
        index++;
        ShowPic(atStart: false);
    }

    // The first showing never ends the host, so a one-picture list waits for its item.
    void ShowPic(bool atStart)
    {
        if (index < 0 || index >= images.Length)
        {
            Fun.LogWarning("images length error", this);
            return;
        }
        foreach (var img in images) if (EngineObject.Alive(img)) img.Enabled = false;
        if (EngineObject.Alive(images[index])) images[index].Enabled = true;
        if (index == images.Length - 1 && !atStart) Kox_End();
    }
}
