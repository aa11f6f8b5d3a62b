using System.Globalization;
using System.Numerics;
using Pellorine.Engine;
using Core.Mgrs;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI._ToolSelectUI;

namespace Pellorine.Game;

public sealed partial class ZhuangShiTool
{
    public const string FrameName = "GuideFrame", DeleteName = "delete";
    /// <summary>Frame and delete button while their sticker is dragged.</summary>
    public const float DragAlpha = 0.4f;

    /// <summary>Puts the sticker of card <paramref name="index"/> on the face, framed and centred, or takes it off.</summary>
    void ToggleSticker(int index)
    {
        var l = Controller?.charLayerMode;
        if (l is null) return;
        var sticker = LevelStates.At(l.mianbuzhuangshiSR, index);
        if (sticker is null) { Log.Warning($"Dress-up {name}: no sticker {index}; nothing changes."); return; }
        if (sticker.GameObject.ActiveSelf) { sticker.GameObject.SetActive(false); return; }
        sticker.GameObject.SetActive(true);
        if (sticker.Transform.ChildCount == 0) MakeFrame(sticker);
        foreach (var other in l.mianbuzhuangshiSR) ShowFrame(other, false);
        ShowFrame(sticker, true);
        var p = sticker.Transform.Position;
        sticker.Transform.Position = new Vector3(0, 0, p.Z);
        if (mbzsNum <= 3) mbzsNum++;
    }

    /// <summary>
    /// The selection frame around a sticker, from the picker's frame picture, with its delete button
    /// (the frame's first child) at the top right corner.
    /// </summary>
    void MakeFrame(SpriteRenderer sticker)
    {
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        var source = Alive(picker) && Alive(picker!.GuideFrame) ? picker.GuideFrame : null;
        var frameSprite = source?.GetComponent<Image>()?.Sprite;
        var deleteSprite = source is not null && source.Transform.ChildCount > 0 ? source.Transform.GetChild(0).GameObject.GetComponent<Image>()?.Sprite : null;

        var b = sticker.Bounds;
        var (c, d) = FrameSize(b.Width, b.Height);
        var frame = new GameObject(World, FrameName, sticker.Transform);
        frame.Transform.LocalPosition = Vector3.Zero;
        var fr = frame.AddComponent<SpriteRenderer>();
        fr.Sprite = frameSprite;
        fr.DrawMode = SpriteDrawMode.Sliced;
        fr.Size = new Vector2(c, d);
        fr.SortingOrder = sticker.SortingOrder + 1;

        float side = DeleteSide(c);
        var delete = new GameObject(World, DeleteName, frame.Transform);
        delete.Transform.LocalPosition = new Vector3(c / 2, d / 2, 0);
        var dr = delete.AddComponent<SpriteRenderer>();
        dr.Sprite = deleteSprite ?? frameSprite;
        dr.DrawMode = SpriteDrawMode.Sliced;
        dr.Size = new Vector2(side, side);
        dr.SortingOrder = sticker.SortingOrder + 2;
        var box = delete.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(side, side);
    }

    /// <summary>The frame's size around a sticker of w by h: a fifth larger, never under one unit.</summary>
    public static (float Width, float Height) FrameSize(float w, float h) => (Math.Max(1f, 1.2f * w), Math.Max(1f, 1.2f * h));

    public static float DeleteSide(float frameWidth) => frameWidth / 14f + 0.6f;

    static void ShowFrame(SpriteRenderer? sticker, bool on)
    {
        if (Alive(sticker) && sticker!.Transform.ChildCount > 0) sticker.Transform.GetChild(0).GameObject.SetActive(on);
    }

    static bool FrameShown(Transform sticker) => sticker.ChildCount > 0 && sticker.GetChild(0).GameObject.ActiveSelf;

    static bool IsSticker(Transform t) => t.Parent is { } p && p.GameObject.Name == StickerParent && t.GameObject.Name != FaceName;

    /// <summary>
    /// What a touch at a world point meets, of the sticker step's own targets only: a shown delete
    /// button first, then the topmost sticker, then the face area.
    /// </summary>
    public Transform? HitAt(Vector2 point)
    {
        Transform? sticker = null, faceHit = null;
        (bool, int, int) best = default;
        foreach (var col in World.Physics2D.OverlapPointAll(point))
        {
            var t = col.Transform;
            if (t.GameObject.Name == DeleteName && t.Parent?.Parent is { } owner && IsSticker(owner)) return t;
            if (IsSticker(t))
            {
                // The selected sticker, else the one drawn on top.
                var rank = (FrameShown(t), t.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0, t.GetSiblingIndex());
                if (sticker is null || rank.CompareTo(best) > 0) { sticker = t; best = rank; }
            }
            else if (t.GameObject.Name == FaceName && t.Parent?.GameObject.Name == StickerParent) faceHit = t;
        }
        return sticker ?? faceHit;
    }

    Vector3? PointerWorld()
    {
        var cam = Camera.GetMain(World);
        return cam?.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
    }

    protected override void Update()
    {
        if (MianBuZhuangShiFinished || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && PointerWorld() is { } down && HitAt(new Vector2(down.X, down.Y)) is { } hit)
        {
            if (IsSticker(hit) && FrameShown(hit))
            {
                DragOffset = hit.Position - down;
                mbspObj = hit;
            }
            else if (hit.GameObject.Name == DeleteName) DeleteSticker(hit.Parent!.Parent!);
        }
        if (input.GetMouseButtonUp(0) && PointerWorld() is { } up && HitAt(new Vector2(up.X, up.Y)) is { } upHit && IsSticker(upHit))
        {
            var l = Controller?.charLayerMode;
            if (l is not null) foreach (var s in l.mianbuzhuangshiSR) ShowFrame(s, false);
            if (upHit.ChildCount > 0) upHit.GetChild(0).GameObject.SetActive(true);
        }
    }

    /// <summary>The delete button: lowers the sticker's card as a tap on that card would, once per picker change.</summary>
    void DeleteSticker(Transform sticker)
    {
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        if (!Alive(picker) || !picker!.isCanChangeIcon) return;
        if (StickerCard(sticker.GameObject.Name) is not { } card)
        {
            Log.Warning($"Sticker {sticker.GameObject.Name}: its name does not end in its card number; it is taken off here.");
            sticker.GameObject.SetActive(false);
            return;
        }
        picker.isCanChangeIcon = false;
        var target = picker.allToolCard.FirstOrDefault(k => Alive(k) && k.CardName == card);
        if (target is null) { sticker.GameObject.SetActive(false); return; }
        target.SelectTool(card, true);
    }

    /// <summary>The card name of a sticker named "..NN": NN - 1; none when the name does not end in two digits.</summary>
    public static string? StickerCard(string stickerName)
    {
        if (stickerName.Length < 2) return null;
        var tail = stickerName[^2..];
        if (!tail.All(char.IsAsciiDigit) || !int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) return null;
        return (n - 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void FixedUpdate()
    {
        if (!Alive(mbspObj)) { mbspObj = null; return; }
        var sticker = mbspObj!;
        var input = World.Input;
        if (input.GetMouseButton(0))
        {
            if (!FrameShown(sticker) || PointerWorld() is not { } p) return;
            var z = sticker.Position.Z;
            sticker.Position = new Vector3(p.X + DragOffset.X, p.Y + DragOffset.Y, z);
            FrameAlpha(sticker, DragAlpha);
            return;
        }
        if (sticker.GameObject.GetComponent<SpriteRenderer>() is { } sr && Alive(face) && IsOutside(sticker.LocalPosition, sr.Bounds.Width, sr.Bounds.Height, face!.Transform))
        {
            var pos = sticker.Position;
            sticker.Position = new Vector3(0, 0, pos.Z);
        }
        FrameAlpha(sticker, 1f);
        mbspObj = null;
    }

    /// <summary>Whether a sticker of w by h at a local position lies beyond the face area's edges plus half its size.</summary>
    public static bool IsOutside(Vector3 local, float w, float h, Transform faceArea)
    {
        var s = faceArea.LocalScale;
        float fy = faceArea.LocalPosition.Y;
        float halfX = w / 2 + s.X / 2;
        return local.X > halfX || local.X < -halfX || local.Y > h / 2 + fy + s.Y / 2 || local.Y < fy - s.Y / 2 - h / 2;
    }

    static void FrameAlpha(Transform sticker, float alpha)
    {
        if (sticker.ChildCount == 0) return;
        var frame = sticker.GetChild(0);
        if (frame.GameObject.GetComponent<SpriteRenderer>() is { } fr) fr.Color = fr.Color.WithAlpha(alpha);
        if (frame.ChildCount > 0 && frame.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } dr) dr.Color = dr.Color.WithAlpha(alpha);
    }
}
