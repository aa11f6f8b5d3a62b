// Stand-ins for types other work brings (the role background, the later
// screens); each is the smallest shape these screens call and goes when the real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;

namespace Pellorine.Game
{
    public sealed class HolidayUI : BaseUI { }
    public sealed class SignInUI : BaseUI { }

}


