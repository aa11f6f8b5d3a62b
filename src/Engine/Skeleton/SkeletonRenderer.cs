using System.Numerics;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// Draws a skeleton in the world: each visible part's sprite as a quad, through the part's pose and
/// the object's transform, 1 skeleton unit to 1 local unit. Advances its animations with game
/// time in Update and poses them in LateUpdate, so animations set during Update show in the same frame.
/// </summary>
public sealed class SkeletonRenderer : Renderer, ISkeletonAnimation
{
    SkeletonData? _data;
    SkeletonPlayer? _player;
    Material? _ownMaterial;
    float _timeScale = 1f;

    /// <summary>Played on track 0 when the skeleton is set up (and again on every <see cref="SetData"/>).</summary>
    public string InitialAnimation = "";
    public bool InitialLoop = true;
    /// <summary>Skin used at set-up; empty keeps the default skin.</summary>
    public string InitialSkin = "";

    [Serialized] public SkeletonData? SkeletonData { get => _data; set => SetData(value); }

    [Serialized] public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>
    /// "_Color" of the material, multiplied into every part. Setting it gives this renderer its own
    /// copy of the material first, so a shared material is left alone.
    /// </summary>
    public Color Color
    {
        get => Material?.Color ?? Color.White;
        set => OwnMaterial().Color = value;
    }

    public SkeletonPose? Pose => Player.Pose;
    public AnimationState AnimationState => Player.State;
    public SkinData? Skin => Player.Pose?.Skin;

    SkeletonPlayer Player
    {
        get
        {
            if (_player is null)
            {
                _player = new SkeletonPlayer(Log);
                _player.SetData(_data, InitialSkin, InitialAnimation, InitialLoop);
            }
            return _player;
        }
    }

    /// <summary>Swaps the skeleton: tracks cleared (their end callbacks run), initial skin and animation again.</summary>
    public void SetData(SkeletonData? data)
    {
        _data = data;
        _player?.SetData(data, InitialSkin, InitialAnimation, InitialLoop);
    }

    public bool SetSkin(string name) => Player.SetSkin(name);
    public void SetToSetupPose() => Player.SetToSetupPose();
    public void Redraw() => Player.Refresh();
    public float GetAnimationDuration(string name) => Player.State.GetAnimationDuration(name);
    public bool HasAnimation(string name) => Player.State.HasAnimation(name);

    /// <summary>World position of a part's origin, or none when there is no such part.</summary>
    public Vector3? GetPartWorldPosition(string part)
        => Pose?.Find(part) is { } p ? Transform.TransformPoint(new Vector3(p.SkeletonPoint(Vector2.Zero), 0)) : null;

    protected internal override void Wake() => _ = Player;

    protected internal override void Update() => Player.State.Update(World.Time.DeltaTime * _timeScale);

    protected internal override void LateUpdate() => Player.Refresh();

    Material OwnMaterial()
    {
        if (Material is null || !ReferenceEquals(Material, _ownMaterial))
        {
            _ownMaterial = Material is null ? new Material(MaterialKind.Sprite, "Skeleton") : new Material(Material);
            Material = _ownMaterial;
        }
        return _ownMaterial;
    }

    public override bool HasContent => _data is not null;

    public override Rect Bounds
    {
        get
        {
            var pose = Pose;
            var m = Transform.LocalToWorld;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            if (pose is not null)
                foreach (var part in pose.DrawOrder)
                {
                    if (Drawable(part) is not { } sprite) continue;
                    foreach (var c in Corners(part, sprite, m))
                    {
                        x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y); x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y);
                    }
                }
            if (x0 > x1) { var p = Transform.Position; return new Rect(p.X, p.Y, 0, 0); }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var pose = Pose;
        if (pose is null) return;
        var m = Transform.LocalToWorld;
        foreach (var part in pose.DrawOrder)
        {
            if (Drawable(part) is not { } sprite) continue;
            var c = Corners(part, sprite, m);
            context.AddWorldQuad(sprite.Texture, sprite.Rect, c[0], c[1], c[2], c[3], part.Color, Material);
        }
    }

    static Sprite? Drawable(PartPose part) => part.Visible && part.Color.A > 0f ? part.Sprite : null;

    /// <summary>World corners of a part's sprite: bottom-left, bottom-right, top-right, top-left.</summary>
    static Vector3[] Corners(PartPose part, Sprite sprite, Matrix4x4 toWorld)
    {
        var b = sprite.LocalBounds;
        Vector3 W(float x, float y) => Vector3.Transform(new Vector3(part.SkeletonPoint(new Vector2(x, y)), 0f), toWorld);
        return new[] { W(b.XMin, b.YMin), W(b.XMax, b.YMin), W(b.XMax, b.YMax), W(b.XMin, b.YMax) };
    }
}
