/*
 * These tests check which picture a localised image or raw image picks for a language and a
 * holiday flag. Each one fills the component's picture slots with textures named after their
 * variant, calls Choose directly and reads the name back, so neither the device language nor a
 * text table is involved.
 */
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Localisation;

public sealed class LocalizedPictureTests
{
    static Sprite MakeSprite(string name)
        => new(new Texture2D(4, 2, name), new Rect(0, 0, 4, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// Language is decided before the holiday look: Russian with the flag set still gives ru.
    /// German has no picture of its own, so it follows the English path and the flag turns en into
    /// hd.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", false, "cn")]
    [InlineData("ChineseTraditional", false, "cn")]   // contains "Chinese", though its font is the other one
    [InlineData("Russian", true, "ru")]
    [InlineData("English", false, "en")]
    [InlineData("German", true, "hd")]
    public void Image_variant_by_language_and_holiday_look(string language, bool holiday, string expected)
    {
        using var host = new GameHost();
        var c = new GameObject(host.World, "Pic").AddComponent<GPLocalizedImage>();
        c.cnImg = MakeSprite("cn");
        c.russianImg = MakeSprite("ru");
        c.enImg = MakeSprite("en");
        c.enHdImg = MakeSprite("hd");
        Assert.Equal(expected, c.Choose(language, holiday)!.Texture.Name);
    }

    [Fact]
    public void Holiday_look_without_a_holiday_picture_shows_the_english_one()
    {
        using var host = new GameHost();
        var image = new GameObject(host.World, "Pic").AddComponent<GPLocalizedImage>();
        // The holiday slot stays empty on purpose, so the flag alone must not produce a null
        // picture.
        image.enImg = MakeSprite("en");
        Assert.Equal("en", image.Choose("English", holidayLook: true)!.Texture.Name);

        var raw = new GameObject(host.World, "Raw").AddComponent<GPLocalizedRawImage>();
        raw.enTex = new Texture2D(2, 2) { Name = "en" };
        Assert.Equal("en", raw.Choose("English", holidayLook: true)!.Name);
        // Added only after the English check; with the holiday flag still set, the Chinese picture
        // must win.
        raw.cnTex = new Texture2D(2, 2) { Name = "cn" };
        Assert.Equal("cn", raw.Choose("Chinese", holidayLook: true)!.Name);
    }
}
