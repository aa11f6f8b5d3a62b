using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Deals the memory cards below its object: shuffled, two by two, each pair one face, faces repeating when short.</summary>
public class Kox__Componnet_RememberSetUp : Kox__Componnet
{
    public List<Sprite> sprites = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var cards = GameObject.GetComponentsInChildren<ItemCompare>();
        if (cards.Count % 2 != 0) Log.Warning("数量不对称");
        XoRandomize.Shuffle(cards);
        if (sprites.Count == 0) return;
        int face = 0;
        for (int i = 0; i + 1 < cards.Count; i += 2)
        {
            SetCompare(cards[i], sprites[face]);
            SetCompare(cards[i + 1], sprites[face]);
            face = (face + 1) % sprites.Count;
        }
    }

    /// <summary>Gives a card its face: the pair key and the picture on its face image.</summary>
    public void SetCompare(ItemCompare card, Sprite sprite)
    {
        card.compare = sprite;
        var t = card.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).ChildCount > 0 && t.GetChild(0).GetChild(0).GetComponent<Image>() is { } face)
            face.Sprite = sprite;
    }
}
