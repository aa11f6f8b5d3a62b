using System.Text;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Tests.Bundles;

/// <summary>Small bundle files written with the engine's bundle writer.</summary>
public static class TinyBundle
{
    /// <summary>A bundle holding one text asset "hello"; its file name is name, "_", payload hash, ".ab".</summary>
    public static (byte[] Bytes, string FileName) WithText(string name, string text)
    {
        var writer = new BundleWriter(new EngineLog { WriteToConsole = false });
        writer.Add("hello", AssetKind.Text, Encoding.UTF8.GetBytes(text));
        var bytes = writer.Build(out var hash);
        return (bytes, $"{name}_{hash}.ab");
    }
}
