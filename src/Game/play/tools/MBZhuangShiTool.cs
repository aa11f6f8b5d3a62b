/*
 * Tracks whether the sticker overlaps the face and hides its frame. The trigger callbacks compare
 * the other object's name with ZhuangShiTool.FaceName and set or clear isOnFace, while Update
 * works apart from them.
 */
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>A sticker's companion: once the sticker step is over its selection frame stays hidden.</summary>
public sealed class MBZhuangShiTool : ToolBase, ITriggerEnter2D, ITriggerExit2D
{
    [NotSerialized] public bool isOnFace;
    [NotSerialized] public System.Numerics.Vector3 DragOffset;
    [NotSerialized] public bool isDrag;

    protected override void Update()
    {
        // Repeated each frame, so a frame switched on again after the step is hidden once more.
        if (MianBuZhuangShiFinished && Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Info("Enter:" + other.GameObject.Name);
        if (other.GameObject.Name == ZhuangShiTool.FaceName) isOnFace = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Log.Info("Exit:" + other.GameObject.Name);
        if (other.GameObject.Name == ZhuangShiTool.FaceName) isOnFace = false;
    }
}
