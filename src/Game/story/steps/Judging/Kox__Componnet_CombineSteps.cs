using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Combines a dropped piece with an overlapping partner showing the paired sprite: both go, the
/// matching result image shows at the piece's place and the own host gets OnRight. Indices outside
/// the lists do nothing.
/// </summary>
public class Kox__Componnet_CombineSteps : Kox__Componnet
{
    public List<Image> combines1 = new();
    public List<Image> combines2 = new();
    public List<Image> results = new();
    public List<Sprite?> combineSprits1 = new();
    public List<Sprite?> combineSprits2 = new();

    protected override void Start()
    {
        combineSprits1 = combines1.Select(i => StepKit.Set(i) ? i.Sprite : null).ToList();
        combineSprits2 = combines2.Select(i => StepKit.Set(i) ? i.Sprite : null).ToList();
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(obj) || obj!.GetComponent<Image>() is not { } img || obj.GetComponent<Collider2D>() is not { } col) return;
        if (img.Sprite is not { } sprite) return;
        int i = combineSprits1.IndexOf(sprite);
        var partners = combines2;
        if (i < 0) { i = combineSprits2.IndexOf(sprite); partners = combines1; }
        if (i < 0 || i >= partners.Count || !StepKit.Set(partners[i])) return;
        var partnerSprite = partners[i].Sprite;
        foreach (var other in StepKit.Overlaps(col))
        {
            if (!StepKit.Set(other) || other.GetComponent<Image>() is not { } oi || !ReferenceEquals(oi.Sprite, partnerSprite)) continue;
            var place = obj.Transform.Position;
            other.GameObject.SetActive(false);
            obj.SetActive(false);
            if (i < results.Count && StepKit.Set(results[i]))
            {
                results[i].Enabled = true;
                results[i].Transform.Position = place;
            }
            this.OwnHost()?.OnRight();
        }
    }
}
