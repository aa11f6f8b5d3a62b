using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The powder puff: the role closes her eyes, the powder box opens beside the face, the puff dips
/// into it and the player powders the face until enough is covered.
/// </summary>
public sealed class FenBingTool : ToolBase
{
    public static readonly Vector3 WorkPos = new(5, -2, 0);

    /// <summary>The powder box, a child of the template.</summary>
    public SpriteRenderer? fenbingHe;
    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the puff; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        drawable = DipTool.Start(this, layer?.fenbingSR, fenbingHe);
        MoveIn();
    }

    public void MoveIn() => DipTool.MoveIn(this, fenbingHe, WorkPos, 0.5f, () => isReady = true);

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        if (DipTool.Frame(this, offset, drawable, sound, ref isDragging))
        {
            isReady = false;
            DipTool.MoveOut(this, layer?.fenbingSR);
        }
    }
}
