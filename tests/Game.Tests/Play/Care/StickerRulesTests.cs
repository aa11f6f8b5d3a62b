/*
 * Checks the sticker tool's pure rules: the card a sticker's name leads to, when a sticker lies
 * off the face, and the size of its frame and delete button. They are called as static methods
 * with plain values, and just the face test needs a world, to hold a transform.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Play.Care;

public sealed class StickerRulesTests
{
    /// <summary>
    /// tiezhi_12 gives 12 - 1 = 11. The name ending in 00 would give -1 and so has no card, and a
    /// sign or letter among the last two characters also rules a name out.
    /// </summary>
    [Theory]
    [InlineData("tiezhi_01", "0")]
    [InlineData("tiezhi_12", "11")]
    [InlineData("tiezhi_x1", null)]
    [InlineData("tiezhi", null)]
    [InlineData("t", null)]
    [InlineData("tiezhi_00", null)]
    [InlineData("tiezhi_+1", null)]
    public void A_stickers_card_is_its_last_two_digits_less_one_and_a_name_without_them_has_none(string name, string? card)
        => Assert.Equal(card, ZhuangShiTool.StickerCard(name));

    /// <summary>
    /// Sideways the limit is 4 / 2 + 0.5 / 2 = 2.25. Upwards it is -0.2 + 1.5 + 0.25 = 1.55 and
    /// downwards -0.2 - 1.5 - 0.25 = -1.95, and the limit itself still counts as on the face.
    /// </summary>
    [Theory]
    // Face area 4 by 3 at local y -0.2; a sticker of 0.5 by 0.5.
    [InlineData(0f, 0f, false)]
    [InlineData(2.25f, 0f, false)]    // on the edge plus half the sticker: still on
    [InlineData(2.26f, 0f, true)]
    [InlineData(-2.26f, 0f, true)]
    [InlineData(0f, 1.55f, false)]
    [InlineData(0f, 1.56f, true)]
    [InlineData(0f, -1.95f, false)]
    [InlineData(0f, -1.96f, true)]
    public void A_sticker_beyond_the_face_areas_edge_plus_half_its_size_is_outside(float x, float y, bool outside)
    {
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        var face = new GameObject(world, ZhuangShiTool.FaceName).Transform;
        face.LocalScale = new Vector3(4, 3, 1);
        face.LocalPosition = new Vector3(0, -0.2f, 0);
        Assert.Equal(outside, ZhuangShiTool.IsOutside(new Vector3(x, y, 0), 0.5f, 0.5f, face));
    }

    /// <summary>
    /// A width of 0.5 would give 0.6 and is raised to 1, while 2 gives 2.4. The delete button's
    /// side follows the frame's width: 2.4 / 14 + 0.6 is about 0.771.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 1f, 1f, 1f / 14 + 0.6f)]
    [InlineData(2f, 1f, 2.4f, 1.2f, 2.4f / 14 + 0.6f)]
    public void The_frame_is_a_fifth_larger_than_its_sticker_never_under_one_unit(float w, float h, float c, float d, float side)
    {
        Assert.Equal((c, d), ZhuangShiTool.FrameSize(w, h));
        Assert.Equal(side, ZhuangShiTool.DeleteSide(c), 4);
    }
}
