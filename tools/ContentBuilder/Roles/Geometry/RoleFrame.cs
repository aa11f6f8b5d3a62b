using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Geometry;

/// <summary>
/// Where a role's features sit on the shared portrait canvas (drawing units, y down). Every layer
/// of the role draws against one frame, so each lands on her face wherever it is tuned.
/// </summary>
public sealed class RoleFrame
{
    public const int Width = 720;
    public const int Height = 900;
    public const float Scale = 1.05f;
    public const float PixelsPerUnit = 100f;
    public const float Cx = Curves.CentreX;
    public const float CrownY = 170f;
    /// <summary>Where the bust starts to fade out at the bottom of the picture.</summary>
    public const float FadeTop = 842f;

    public RoleFrame(FaceShape face, bool male)
    {
        Face = face;
        Male = male;
        Left = new EyeFrame(this, -1);
        Right = new EyeFrame(this, +1);
    }

    public FaceShape Face { get; }
    public bool Male { get; }

    public float HalfWidth => Face.HalfWidth;
    public float ChinY => Face.ChinY;
    public float EyeY => 442f;
    public float EyeOffsetX => Male ? 94f : 92f;
    public float BrowY => Male ? 372f : 366f;
    public float NoseY => 512f;
    public float MouthY => Male ? 580f : 576f;
    public float CheekY => 516f;
    public float CheekOffsetX => 118f;
    /// <summary>The ear lobes' lowest point, where earrings hang.</summary>
    public SKPoint Lobe(int side) => P(Cx + side * (HalfWidth + 6), 512);

    /// <summary>The eye on the left of the picture (the role's right eye is on the viewer's left).</summary>
    public EyeFrame Left { get; }
    public EyeFrame Right { get; }
    public EyeFrame Eye(int side) => side < 0 ? Left : Right;

    /// <summary>Right and Left in the role's own sense: her right eye is on the viewer's left.</summary>
    public static int RoleSide(bool roleRight) => roleRight ? -1 : +1;

    public static SKPoint R(float dx, float y) => P(Cx + dx, y);

    /// <summary>The head outline from the crown round the jaw to the chin.</summary>
    public SKPath Head() => HeadWith(HalfWidth, Face.JawHalfWidth, Face.ChinHalfWidth, ChinY);

    /// <summary>A fuller head: cheeks and jaw pushed out, for the round-face overlay.</summary>
    public SKPath FullerHead() => HeadWith(HalfWidth + 22, Face.JawHalfWidth + 44, Face.ChinHalfWidth + 24, ChinY + 10);

    static SKPath HeadWith(float hw, float jaw, float chin, float chinY)
    {
        float w = hw / 186f;
        return Symmetric(R(0, CrownY), new Seg[]
        {
            new(R(120 * w, CrownY), R(hw, 272), R(hw, 416)),
            new(R(hw, 494), R(jaw + 42, 556), R(jaw, chinY - 50)),
            new(R(jaw - 34, chinY - 16), R(chin + 14, chinY), R(0, chinY)),
        });
    }

    /// <summary>Neck and shoulders down to the bottom of the picture.</summary>
    public SKPath NeckAndShoulders()
    {
        float neck = Male ? 62 : 50;
        float shoulder = Male ? 330 : 312;
        return Symmetric(R(0, 520), new Seg[]
        {
            new(R(20, 520), R(neck - 2, 520), R(neck, 540)),
            new(R(neck, 616), R(neck + 2, 668), R(neck + 10, 702)),
            new(R(neck + 36, 734), R(170, 750), R(236, 776)),
            new(R(282, 798), R(shoulder - 8, 826), R(shoulder, Height)),
            new(R(200, Height), R(100, Height), R(0, Height)),
        });
    }

    /// <summary>One ear, outside the head outline at eye-to-nose height.</summary>
    public SKPath Ear(int side)
    {
        float x = HalfWidth - 8;
        SKPoint E(float dx, float y) => P(Cx + side * (x + dx), y);
        return Shape(b =>
        {
            b.MoveTo(E(0, 424));
            b.CubicTo(E(20, 408), E(36, 430), E(32, 462));
            b.CubicTo(E(30, 490), E(24, 514), E(10, 518));
            b.CubicTo(E(2, 520), E(-2, 500), E(0, 486));
            b.Close();
        });
    }

    /// <summary>The skin a painter may colour: head, ears, neck and shoulders together.</summary>
    public SKPath Skin()
    {
        var skin = Head();
        foreach (var other in new[] { NeckAndShoulders(), Ear(-1), Ear(+1) })
        {
            using (other)
            {
                var joined = skin.Op(other, SKPathOp.Union) ?? skin;
                if (!ReferenceEquals(joined, skin)) skin.Dispose();
                skin = joined;
            }
        }
        return skin;
    }

    /// <summary>The soft light of the face: a radial gradient lit from the upper left.</summary>
    public SKShader SkinShader(SkinTone tone)
        => Ink.Radial(P(Cx - 30, 400), 310, new[] { tone.Light, tone.Base, tone.Shade }, new[] { 0f, 0.62f, 1f });
}
