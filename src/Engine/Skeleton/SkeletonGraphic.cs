using System.Numerics;
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// A skeleton on the user interface: its parts are the graphic's quads, with the skeleton's origin
/// at the rect transform's pivot and one skeleton unit as many canvas units as the canvas's
/// reference pixels per unit (times <see cref="UnitScale"/>), so sprites of 100 pixels per unit show
/// at their pixel size. Quad colours are the part colours times <see cref="Graphic.Color"/>.
/// Advances with game time in Update and is posed again in LateUpdate, like the world renderer.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonAnimation
{
    SkeletonData? _data;
    SkeletonPlayer? _player;
    float _timeScale = 1f;
    float _unitScale = 1f;

    /// <summary>Played on track 0 when the skeleton is set up (and again on every <see cref="SetData"/>).</summary>
    public string InitialAnimation = "";
    public bool InitialLoop = true;
    /// <summary>Skin used at set-up; empty keeps the default skin.</summary>
    public string InitialSkin = "";

    [Serialized] public SkeletonData? SkeletonData { get => _data; set => SetData(value); }

    [Serialized] public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>Extra size factor on top of the canvas's reference pixels per unit.</summary>
    [Serialized] public float UnitScale { get => _unitScale; set { _unitScale = float.IsFinite(value) ? value : 1f; SetVerticesDirty(); } }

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
        SetVerticesDirty();
    }

    public bool SetSkin(string name)
    {
        bool done = Player.SetSkin(name);
        SetVerticesDirty();
        return done;
    }

    public void SetToSetupPose()
    {
        Player.SetToSetupPose();
        SetVerticesDirty();
    }

    public void Redraw()
    {
        Player.Refresh();
        SetVerticesDirty();
    }

    public float GetAnimationDuration(string name) => Player.State.GetAnimationDuration(name);
    public bool HasAnimation(string name) => Player.State.HasAnimation(name);

    /// <summary>Canvas units per skeleton unit.</summary>
    public float UnitsToCanvas => CanvasPixelsPerUnit * _unitScale;

    protected internal override void Wake()
    {
        base.Wake();
        _ = Player;
    }

    protected internal override void Update() => Player.State.Update(World.Time.DeltaTime * _timeScale);

    protected internal override void LateUpdate() => Redraw();

    protected override void OnPopulateMesh(QuadBuffer quads)
    {
        var pose = Pose;
        if (pose is null) return;
        float scale = UnitsToCanvas;
        var tint = Color;
        foreach (var part in pose.DrawOrder)
        {
            if (!part.Visible || part.Color.A <= 0f || part.Sprite is not { } sprite) continue;
            var b = sprite.LocalBounds;
            Vector2 P(float x, float y) => part.SkeletonPoint(new Vector2(x, y)) * scale;
            quads.Add(new UIQuad
            {
                BottomLeft = P(b.XMin, b.YMin),
                BottomRight = P(b.XMax, b.YMin),
                TopRight = P(b.XMax, b.YMax),
                TopLeft = P(b.XMin, b.YMax),
                Source = sprite.Rect,
                Color = part.Color * tint,
                Texture = sprite.Texture,
            });
        }
    }
}
