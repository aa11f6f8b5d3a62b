/*
 * Maps two bodies on the bed's server and checks what the engine's texture request makes of them.
 * The constructor sets up the replies before each test; a test then drives one request to its end
 * through the bed and reads result, texture and error from the finished operation.
 */
using Pellorine.Engine.Web;

namespace Pellorine.Engine.Tests.Web;

public sealed class WebTextureTests : IDisposable
{
    readonly WebBed _bed = new();

    public WebTextureTests()
    {
        var picture = new Texture2D(3, 2);
        picture.Fill(Color.Blue);
        // One red corner on blue exposes a flipped or shifted decode, since the test reads both
        // (0, 0) and the far corner (2, 1).
        picture.SetPixel(0, 0, Color.Red);
        _bed.Server.MapBody("/picture.png", ImageCodec.EncodePng(picture), "image/png");
        // Sent with an image content type, so the transfer succeeds and only the decoding fails.
        _bed.Server.MapBody("/broken.png", "this is not a picture"u8.ToArray(), "image/png");
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_picture_is_decoded_and_named_after_its_address()
    {
        var url = _bed.Server.Url("/picture.png");
        var op = _bed.Drive(_bed.World.Web.GetTexture(url, 10));
        Assert.Equal(WebResult.Success, op.Result);
        var tex = Assert.IsType<Texture2D>(op.Texture);
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(Color.Red, tex.GetPixel(0, 0));
        Assert.Equal(Color.Blue, tex.GetPixel(2, 1));
        Assert.Equal(url, tex.Name);
    }

    [Theory]
    [InlineData("/broken.png", WebResult.DataProcessingError)]
    [InlineData("/nowhere.png", WebResult.ProtocolError)]
    public void No_texture_comes_from_a_bad_picture_or_an_error_page(string path, WebResult expected)
    {
        var op = _bed.Drive(_bed.World.Web.GetTexture(_bed.Server.Url(path), 10));
        Assert.Equal(expected, op.Result);
        Assert.Null(op.Texture);
        Assert.NotEqual("", op.Error);
    }
}
