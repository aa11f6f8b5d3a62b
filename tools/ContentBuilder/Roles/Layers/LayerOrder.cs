namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>Stacking order of a role's layers, bottom to top.</summary>
public static class LayerOrder
{
    public const int HairBack = 0;
    public const int Face = 10;
    public const int FullerFace = 12;
    public const int Clothes = 14;
    public const int Necklace = 16;
    public const int EyeWhite = 20;
    public const int Iris = 21;
    public const int EyeSurround = 22;
    // A pit lies over its pimple and covers it with the face's skin (the needle leaves both
    // layers on); dirt comes above, so a cover never cuts into it.
    public const int Pimples = 24;
    public const int Pits = 25;
    public const int Dirt = 26;
    public const int Concealer = 27;
    public const int Stubble = 28;
    public const int Powder = 30;
    public const int Highlighter = 31;
    public const int Contour = 32;
    public const int NoseHighlight = 33;
    public const int Blush = 34;
    public const int FacePattern = 35;
    public const int NoseHairs = 37;
    public const int Lips = 38;
    public const int Lipstick = 39;
    public const int Foam = 40;
    public const int Mask = 42;
    public const int Lids = 44;
    public const int DoubleEyelid = 45;
    public const int Shadow = 46;
    public const int Liner = 47;
    public const int Lashes = 48;
    public const int Brows = 50;
    public const int StrayHairs = 51;
    public const int FaceArea = 53;
    public const int Stickers = 54;
    public const int Glasses = 56;
    public const int HairFront = 60;
    public const int Headwear = 62;
    public const int Earrings = 64;
}
