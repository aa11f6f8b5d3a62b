using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Shows on the own image the sprite picked by the value published on the received object's host (clamped to the list).</summary>
public class Kox__Component_IndexWithSprite : Kox__Componnet
{
    public List<Sprite> sprites = new();
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(obj) || obj!.GetComponent<Kox_Base>() is not { var: { } value }) return;
        int n;
        try { n = Convert.ToInt32(value); } catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { return; }
        Fun.Log("Index: " + n, this);
        if (sprites.Count == 0 || GetComponent<Image>() is not { } img) return;
        img.Sprite = sprites[Math.Clamp(n, 0, sprites.Count - 1)];
    }
}
