using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The hold-and-fill bar that rides on the needle, the tweezers and the eyelid press as the tool's
/// first child: a "Background" track shown while a target is worked on, and a fill that grows
/// from the track's left end.
/// </summary>
public sealed class HoldBar : Component
{
    public const string BackgroundName = "Background", FillName = "Fill";

    /// <summary>Length of the full fill in local units.</summary>
    public float width = 2f;
    [Serialized] float _fillAmount;

    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (Fill is not { } fill) return;
            var size = fill.Size;
            fill.Size = new Vector2(width * _fillAmount, size.Y);
            fill.Transform.LocalPosition = new Vector3(-width / 2 + width * _fillAmount / 2, fill.Transform.LocalPosition.Y, 0);
        }
    }

    public SpriteRenderer? Fill => Transform.Find(FillName)?.GameObject.GetComponent<SpriteRenderer>();
    public GameObject? Background => Transform.Find(BackgroundName)?.GameObject;

    public void ShowBackground(bool on) => Background?.SetActive(on);

    /// <summary>Switches the fill's picture on; the fill amount decides how much of it shows.</summary>
    public void EnableImage()
    {
        if (Fill is { } fill) fill.Enabled = true;
    }

    /// <summary>The bar on a tool's first child, or none when the template has none there.</summary>
    public static HoldBar? Of(GameObject? bar) => EngineObject.Alive(bar) ? bar!.GetComponent<HoldBar>() : null;
}
