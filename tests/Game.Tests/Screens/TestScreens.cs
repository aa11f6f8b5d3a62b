using System.Runtime.CompilerServices;
using Core.Base.UI;

namespace Pellorine.Game.Tests.Screens;

// Stand-ins named after registered screen classes: the manager finds templates by class name.

/// <summary>A cached screen that counts its steps.</summary>
public class HomePageUI : BaseUI
{
    public int Inits, Opens, Closes;
    public ITuple? LastTuple;

    public override void OnInit() { Inits++; base.OnInit(); }
    public override void OnOpen(ITuple? tuple = null) { Opens++; LastTuple = tuple; base.OnOpen(tuple); }
    public override void OnClose() { Closes++; base.OnClose(); }
}

/// <summary>A subclass of a registered screen with a slot of its own.</summary>
public sealed class SettingUI : HomePageUI { }

/// <summary>A screen made anew at each open.</summary>
public sealed class GalleryUI : BaseUI
{
    public int Inits;

    public override void OnInit()
    {
        Inits++;
        IsCache = false;
        base.OnInit();
    }
}

/// <summary>A screen class without a slot.</summary>
public sealed class FinishUI : BaseUI { }

/// <summary>Registered, but the test leaves its slot empty.</summary>
public sealed class TaskUI : BaseUI { }

/// <summary>A screen whose open step fails.</summary>
public sealed class UpdateUI : BaseUI
{
    public override void OnOpen(ITuple? tuple = null) => throw new InvalidOperationException("broken screen");
}
