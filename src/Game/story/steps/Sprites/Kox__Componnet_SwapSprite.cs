/*
 * Start caches the own collider and image; each activation then searches the current overlaps in
 * the engine's order and stops after one swap. Without a match nothing changes and no host is
 * called.
 */
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Exchanges sprites with the first overlapping partner of the same swap type and signals OnCall on the own host.</summary>
public class Kox__Componnet_SwapSprite : Kox__Componnet
{
    public int swapType;
    public Collider2D? myCol;
    public Image? myImg;

    protected override void Start()
    {
        myCol = GetComponent<Collider2D>();
        myImg = GetComponent<Image>();
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(myCol) || !StepKit.Set(myImg)) return;
        foreach (var other in StepKit.Overlaps(myCol!))
        {
            var partner = other.GetComponent<Kox__Componnet_SwapSprite>();
            // The partner's image is normally filled by its own Start, so a partner without one is
            // passed over.
            if (partner is null || partner == this || partner.swapType != swapType || !StepKit.Set(partner.myImg)) continue;
            (myImg!.Sprite, partner.myImg!.Sprite) = (partner.myImg.Sprite, myImg.Sprite);
            // Called after the exchange, so the host already sees the new sprites.
            this.OwnHost()?.OnCall(GameObject);
            return;
        }
    }
}
