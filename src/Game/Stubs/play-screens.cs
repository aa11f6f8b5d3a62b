// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using ZK;

namespace Pellorine.Game
{
    public sealed class DIYWindowUI : BaseUI
    {
        /// <summary>Set by the restart path; the free-mode load runs it (clearing the finished flags).</summary>
        public Action? callback;
    }
    public sealed class SelectCharUI : BaseUI { }
}


