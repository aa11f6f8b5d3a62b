using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// An item in the banner: dragged onto its partner item it combines with it, dragged onto a
/// receiver that wants it it is used up; otherwise it goes back to its slot.
/// </summary>
public class ItemContainer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool useItemOnDrag;
    public BoxCollider2D? myCol;
    public Image? myImg;

    protected override void Start()
    {
        myImg = GetComponent<Image>();
        myCol = GameObject.AddComponent<BoxCollider2D>();
        myCol.IsTrigger = true;
        if (Transform is RectTransform rt) myCol.Size = new Vector2(rt.Rect.Width, rt.Rect.Height) * 0.6f;
    }

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        Follow(eventData);
        if (useItemOnDrag) JudgeItemUse();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        JudgeItemUse();
        if (EngineObject.Alive(this)) Transform.LocalPosition = Vector3.Zero;
    }

    void Follow(PointerEventData eventData)
    {
        if (StepKit.ScreenToWorld(World, eventData.Position) is { } p) Transform.Position = p;
    }

    /// <summary>Combines with or is used on the first fitting thing under it; an unlisted item combines with nothing.</summary>
    public void JudgeItemUse()
    {
        if (!EngineObject.Alive(myCol) || !EngineObject.Alive(myImg)) return;
        var root = StoryLevelStuff.Instance;
        foreach (var other in StepKit.Overlaps(myCol!).Take(10))
        {
            var go = other.GameObject;
            if (go.GetComponent<Image>() is not { } otherImg) continue;
            if (go.GetComponent<ItemContainer>() is not null)
            {
                if (root is null || !EngineObject.Alive(root)) continue;
                int pair = root.PairOf(otherImg.Sprite);
                if (pair < 0 || root.PairOf(myImg!.Sprite) != pair) continue;
                go.Transform.SetParent(null, true);
                World.Destroy(go);
                if (pair < root.itemsCombineFinalArr.Count) myImg.Sprite = root.itemsCombineFinalArr[pair];
                if (pair < root.itemsCombineFinalOncallArr.Count && root.itemsCombineFinalOncallArr[pair] is { } host && EngineObject.Alive(host))
                    host.OnCall(GameObject);
                ResteItems();
                return;
            }
            if (go.GetComponent<Kox__Component_StoryItemUser>() is { } user && user.itemIcon is not null && ReferenceEquals(user.itemIcon, myImg!.Sprite))
            {
                Transform.SetParent(null, true);
                World.Destroy(GameObject);
                go.GetComponent<Kox_Base>()?.OnRight();
                ResteItems();
                return;
            }
        }
    }

    /// <summary>Compacts the banner and puts this item back in its slot.</summary>
    public void ResteItems()
    {
        if (GammingUI.Ins is { } hud && EngineObject.Alive(hud)) hud.ResetItems();
        if (EngineObject.Alive(this)) Transform.LocalPosition = Vector3.Zero;
    }
}
