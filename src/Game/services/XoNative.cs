using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>The advertising-identifier permission hooks of the iPhone edition; inert here.</summary>
public sealed class XoNative : XoSingleMono<XoNative>
{
    public int CheckIDFAState() => -10;

    public void RequestIDFAUI() { }

    [MessageReceiver]
    public void IDFARequestCallBack(string result) => Fun.Log("IDFARequestCallBack: " + result, this);
}
