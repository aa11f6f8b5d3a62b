/*
 * Runs a table of named scenarios against the tap hosts and the components that forward a pointer
 * press to a host. A scenario builds its objects through a CatalogueRig, calls Kox_Start on the
 * hosts that should accept taps, then drives them with OnTap or OnPointerDown. It checks the
 * outcome in the rig's journal, the hosts' states or the transform tree. The theory at the end
 * takes its rows from the table's keys and gives each scenario a rig of its own.
 */
using Pellorine.Engine;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>The tap hosts and the forwarders that bring a press to them.</summary>
public class TapHostTests
{
    /// <summary>
    /// The key is both the test's name and its lookup key. Entries are set through the indexer, so
    /// a repeated key would silently replace the earlier scenario instead of failing.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["a tap while the head-up display flies an item, or on a host in Wait or End, does nothing"] = r =>
        {
            var hud = StoryStepTests.Hud(r);
            var find = r.Host<Kox_TapFind>("find");
            // Refused because Kox_Start has not run yet; the next refusal, after the start, comes
            // from hud.doing alone.
            Assert.False(find.OnTap());
            find.Kox_Start();
            hud.doing = true;
            Assert.False(find.OnTap());
            hud.doing = false;
            var finish = r.Host<Kox_TapFinish>("finish");
            finish.Kox_Start();
            finish.Kox_End();
            // Drops what starting and ending wrote, so the empty journal below speaks for the
            // refused tap only.
            r.Journal.Clear();
            Assert.False(finish.OnTap());
            Assert.Empty(r.Journal);
            Assert.Equal(GameState.Start, find.gameState);
        },
        ["TapFind with every banner slot full still ends and its object stays where it is"] = r =>
        {
            // The only slot is given a child, which is what makes it count as taken.
            var hud = StoryStepTests.Hud(r, slots: 1);
            r.Plain("held", parent: hud.bannerItems!.GetChild(0));
            var find = r.Host<Kox_TapFind>("find");
            find.Kox_Start();
            Assert.True(find.OnTap());
            // Lets 0.7 seconds of game time pass, so a flight would have shown itself in the
            // parent and in hud.doing.
            r.Seconds(0.7f);
            Assert.Equal(new[] { "find:end" }, r.Journal);
            Assert.Same(r.Level.Transform, find.Transform.Parent);
            Assert.False(hud.doing);
        },
        ["TapFind flies into the first free slot and becomes an inventory item"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 3);
            r.Plain("held", parent: hud.bannerItems!.GetChild(0));
            var find = r.Host<Kox_TapFind>("find");
            find.Kox_Start();
            find.OnTap();
            Assert.True(hud.doing);
            r.Seconds(0.7f);
            // Slot 0 is held, so the first free one of the three is index 1.
            Assert.Same(hud.bannerItems.GetChild(1), find.Transform.Parent);
            Assert.NotNull(find.GetComponent<ItemContainer>());
            Assert.False(hud.doing);
        },
        ["TapMove goes after its first tap; a later press on its TapFindBtn reaches the parent's tap host"] = r =>
        {
            var parent = r.Host<Kox_TapFinish>("parent");
            parent.Kox_Start();
            var target = r.Plain("target", new System.Numerics.Vector3(2, 0, 0));
            // The parent matters later: once the move is over, the press has to find a host
            // further up.
            var move = r.Host<Kox_TapMove>("move", m => m.targetPos = target.Transform, parent: parent.Transform);
            var btn = move.GameObject.AddComponent<TapFindBtn>();
            move.Kox_Start();
            btn.OnPointerDown(r.Press());
            Assert.Contains("move:end", r.Journal);
            r.Seconds(0.7f);
            Assert.Equal(2f, move.Transform.Position.X, 2);
            // The move component is gone from its object after the move, which is why the second
            // press goes to the parent.
            Assert.Null(move.GameObject.GetComponent<Kox_TapMove>());
            btn.OnPointerDown(r.Press());
            Assert.Contains("parent:end", r.Journal);
        },
        ["TapShow and TapUIShow show their window on every accepted tap and stay started"] = r =>
        {
            var window = r.Plain("window");
            window.SetActive(false);
            var group = r.Ui<Pellorine.Engine.UI.CanvasGroup>("group");
            group.Alpha = 0;
            group.BlocksRaycasts = false;
            var show = r.Host<Kox_TapShow>("show", h => h.targetWindow = window);
            var ui = r.Host<Kox_TapUIShow>("ui", h => h.targetWindow = group);
            Assert.False(show.OnTap());
            show.Kox_Start();
            ui.Kox_Start();
            // The second tap on show proves that the first did not end it.
            Assert.True(show.OnTap() && ui.OnTap() && show.OnTap());
            Assert.True(window.ActiveSelf);
            Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
            Assert.Equal(GameState.Start, show.gameState);
        },
        ["Tap2CallBack on an object whose own host has ended taps the parent's host from then on"] = r =>
        {
            var parent = r.Host<Kox_Base>("parent");
            parent.Kox_Start();
            var own = r.Host<Kox_Base>("own", parent: parent.Transform);
            own.Kox_Start();
            var fwd = own.GameObject.AddComponent<Tap2CallBack>();
            fwd.OnPointerDown(r.Press());
            Assert.Equal(GameState.Tap, own.lastActiveState);
            own.Kox_End();
            fwd.OnPointerDown(r.Press());
            Assert.Same(parent, fwd.callBack);
            Assert.Equal(GameState.Tap, parent.lastActiveState);
            // Starting the own host again does not win the press back, because the forwarder keeps
            // the parent it switched to. The parent's state is cleared first so that the earlier
            // Tap cannot satisfy the last check.
            own.Kox_Start();
            parent.lastActiveState = null;
            fwd.OnPointerDown(r.Press());
            Assert.Equal(GameState.Tap, parent.lastActiveState);
        },
        ["TapCallBack moves its object under the host it taps, keeping its place"] = r =>
        {
            var host = r.Host<Kox_Base>("host");
            host.Kox_Start();
            // The holder stands off the origin, so the piece's world and local positions differ
            // and the check for x = 1 can tell them apart.
            var holder = r.Plain("holder", new System.Numerics.Vector3(-3, 0, 0));
            var piece = r.Plain("piece", new System.Numerics.Vector3(1, 1, 0), holder.Transform);
            var fwd = piece.AddComponent<TapCallBack>();
            fwd.callBack = host;
            fwd.OnPointerDown(r.Press());
            Assert.Same(host.Transform, piece.Transform.Parent);
            Assert.Equal(1f, piece.Transform.Position.X, 3);
            Assert.Equal(GameState.Tap, host.lastActiveState);
        },
        ["PointDownPass presses the parent's host, and does nothing without one"] = r =>
        {
            var host = r.Host<Kox_Base>("host");
            host.Kox_Start();
            var child = r.Plain("child", parent: host.Transform).AddComponent<PointDownPass>();
            child.OnPointerDown(r.Press());
            Assert.Equal(GameState.MultiTap, host.lastActiveState);
            // Passes as long as the press throws nothing.
            r.Plain("orphan").AddComponent<PointDownPass>().OnPointerDown(r.Press());
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Only the name travels as theory data: xUnit can serialise a string, but not a delegate, and
    /// so can list each scenario as a separate test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Tap_host(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
