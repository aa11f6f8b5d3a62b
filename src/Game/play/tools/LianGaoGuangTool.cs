using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The face highlighter: the twin of the powder puff that dips in its own box and lays the
/// highlight layer on the face.
/// </summary>
public sealed class LianGaoGuangTool : ToolBase
{
    public static readonly Vector3 WorkPos = new(4, -1, 0);

    /// <summary>The highlighter's box, a child of the template.</summary>
    public SpriteRenderer? fenbingHe;
    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the brush; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        drawable = DipTool.Start(this, layer?.liangaoguangSR, fenbingHe);
        MoveIn();
    }

    public void MoveIn() => DipTool.MoveIn(this, fenbingHe, WorkPos, 0f, () => isReady = true);

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        if (DipTool.Frame(this, offset, drawable, sound, ref isDragging))
        {
            isReady = false;
            DipTool.MoveOut(this, layer?.liangaoguangSR);
        }
    }
}
