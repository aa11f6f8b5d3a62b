/*
 * Runs role loads through ResMgr and checks what they deliver, hold and report. The constructor
 * builds the rig, the manager and a two-role level list. A test then calls Prepare, which puts the
 * bundles on the rig and parses the asset list, with one piece broken on request, before it starts
 * a load. Both callbacks of a load only bump _finished or _errors, so Load can run the rig until
 * their sum grows and the test can read the outcome from the counters, _loaded and _tips.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.RoleLoad;

public sealed class RoleLoadTests : IDisposable
{
    /// <summary>
    /// Names the one piece Prepare leaves out or spoils. NotListed and NoBundleAnywhere are
    /// opposites: the first adds the role's bundle without listing it, the second lists a role for
    /// which no bundle was added.
    /// </summary>
    public enum Broken { None, NotListed, NoBundleAnywhere, NoTemplate, DescriptionUnreadable, NoCommonBundle, NoSignInBundle }

    readonly FoundationRig _rig = new();
    readonly RoleBundles _bundles;
    readonly ResMgr _res;
    readonly List<string> _tips = new();
    int _finished, _errors;
    CharResData? _loaded;

    public RoleLoadTests()
    {
        _bundles = new RoleBundles(_rig);
        _res = new GameObject(_rig.World, "ResMgr").AddComponent<ResMgr>();
        // The hook is static, so each test's constructor points it at that test's own list.
        Util.TipsHook = _tips.Add;
        Assert.True(ConfigMgr.Ins.ParseLevels("""[ { "JueseIndex": 0, "JueseName": "juese_01" }, { "JueseIndex": 1, "JueseName": "juese_05" } ]"""));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Bundles have to be added before the asset list is parsed, because ListJson is read once at
    /// that point. A test that wants another sign-in state must set the hook after this call, since
    /// it is overwritten here.
    /// </summary>
    void Prepare(Broken broken = Broken.None, int signInKey = 3)
    {
        switch (broken)
        {
            case Broken.NotListed: _bundles.AddRole("juese_01", listed: false); break;
            case Broken.NoBundleAnywhere: break;
            case Broken.NoTemplate: _bundles.AddRole("juese_01", template: false); break;
            case Broken.DescriptionUnreadable: _bundles.AddRole("juese_01", description: "{ \"levels\": 5 }"); break;
            // None, NoCommonBundle and NoSignInBundle land here: the role's own bundle is whole in
            // those cases and the fault is made further down.
            default: _bundles.AddRole("juese_01"); break;
        }
        if (broken == Broken.NoBundleAnywhere) _bundles.ListUnpublished("juese_01");
        if (broken != Broken.NoCommonBundle) _bundles.AddCommon();
        if (broken != Broken.NoSignInBundle) _bundles.AddSignIn(signInKey, "juese_01");
        Assert.True(ConfigMgr.Ins.ParseAssetVersionConfig(_bundles.ListJson));
        // Both item names carry the number 3 and today's key is 3 too, so the keys collapse to the
        // single key 3. That matches the default signInKey; with another one, bundle 3 would be
        // missing.
        _res.SignInStateHook = () => new SignInState(false, new[] { "toufa_3_a", "yifu_3_b" }, 3);
    }

    /// <summary>
    /// The sum is taken before the call, so this works for repeated loads and also when a callback
    /// runs inside LoadChar itself.
    /// </summary>
    void Load(string role = "juese_01")
    {
        int before = _finished + _errors;
        _res.LoadChar(role, r => { _loaded = r; _finished++; }, () => _errors++);
        Assert.True(_rig.RunUntil(() => _finished + _errors > before), "the role load did not end");
    }

    [Fact]
    public void A_role_loads_whole_behind_the_loading_screen()
    {
        Prepare();
        bool sawScreen = false;
        _res.LoadChar("juese_01", r => { _loaded = r; _finished++; }, () => _errors++);
        // The screen is closed again by the time the load ends, so its open state is gathered on
        // each poll rather than read afterwards.
        Assert.True(_rig.RunUntil(() => { sawScreen |= _res.IsLoadingScreenOpen; return _finished + _errors > 0; }));

        Assert.Equal((1, 0), (_finished, _errors));
        Assert.True(sawScreen);
        Assert.False(_res.IsLoadingScreenOpen);
        Assert.Equal(1f, _res.CurCharLoadProgress);
        var role = _loaded!;
        Assert.Same(role, _res.charResData);
        Assert.Equal("juese_01", role.name);
        Assert.NotNull(role.charTemplate);
        Assert.Equal((ContentNames.RoleIconAtlas("juese_01"), "juese_01"), (role.iconSpriteAtlas!.Name, role.jueseSpriteAtlas!.Name));
        Assert.Equal(new[] { "HuaMei,1", "KouHong,2" }, role.characterDescModel.levels);
        Assert.Equal(7, role.characterDescModel.MultiLanguageIndex);
        Assert.Equal(new[] { "kh_1" }, Assert.Single(role.taskMatchItemData).highMatchItems);
        var signIn = Assert.Single(role.allSigninBundleDatas);
        Assert.Equal(3, signIn.signInKey);
        // The first-play copy and role 0 both take the item; "juese_05" takes none.
        Assert.Equal(2, signIn.templateList.Count);
        Assert.All(signIn.templateList, Assert.NotNull);
        Assert.Equal(new[] { "toufa_3_a" }, signIn.assetTaskDic[2]);
        Assert.Equal(new[] { "SignIn/toufa_3_a" }, signIn.characterDescModel.toufa);
        Assert.Equal((ContentNames.SignInIconAtlas, ContentNames.SignInBundle(3)), (signIn.iconSpriteAtlas!.Name, signIn.signInSpriteAtlas!.Name));
        Assert.Empty(_tips);
    }

    [Fact]
    public void The_held_role_is_handed_back_at_once_until_it_is_cleared()
    {
        Prepare();
        Load();
        var first = _loaded;

        _res.LoadChar("juese_01", r => { _loaded = r; _finished++; }, () => _errors++);

        // The rig is not run between the call and this check, so the second callback must have
        // come from inside LoadChar.
        Assert.Equal(2, _finished);
        Assert.Same(first, _loaded);
        // The first load left the progress at 1; handing back the held role sets it to 0 without
        // opening the screen.
        Assert.Equal(0f, _res.CurCharLoadProgress);
        Assert.False(_res.IsLoadingScreenOpen);

        _res.ClearCharData();
        _res.LoadChar("juese_01", r => { _loaded = r; _finished++; }, () => _errors++);
        // Still 2 right after the call: with the record cleared the role is really loaded again,
        // and the third callback needs the rig to run.
        Assert.Equal(2, _finished);
        Assert.True(_res.IsLoadingScreenOpen);
        Assert.True(_rig.RunUntil(() => _finished == 3));
        Assert.NotSame(first, _loaded);
    }

    [Theory]
    [InlineData(Broken.NotListed)]
    [InlineData(Broken.NoBundleAnywhere)]
    [InlineData(Broken.NoTemplate)]
    [InlineData(Broken.DescriptionUnreadable)]
    [InlineData(Broken.NoCommonBundle)]
    [InlineData(Broken.NoSignInBundle)]
    public void A_failed_load_shows_the_tip_closes_the_screen_and_holds_nothing(Broken broken)
    {
        Prepare(broken);

        Load();

        Assert.Equal((0, 1), (_finished, _errors));
        Assert.False(_res.IsLoadingScreenOpen);
        Assert.Equal(new[] { ResMgr.LoadFailedTipKey }, _tips);
        Assert.Equal("", _res.charResData.name);
        // The next load of the same role is not served from a half-filled record: it loads (and fails) again.
        Load();
        Assert.Equal((0, 2), (_finished, _errors));
    }

    [Fact]
    public void A_failed_load_of_another_role_keeps_the_held_role_whole()
    {
        Prepare();
        Load();
        var held = _res.charResData;

        // Prepare added nothing for this role, so its load ends in the error callback.
        Load("juese_02");

        Assert.Equal(1, _errors);
        Assert.Same(held, _res.charResData);
        Assert.Equal("juese_01", held.name);
        Assert.Single(held.allSigninBundleDatas);
        // The finish count goes from 1 to 2 without running the rig, which shows the held role
        // still answers after the failure. The error callback may be null here because this path
        // does not reach it.
        _res.LoadChar("juese_01", r => { _loaded = r; _finished++; }, null);
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void Without_a_sign_in_state_no_sign_in_bundle_is_loaded()
    {
        Prepare();
        _res.SignInStateHook = null;

        Load();

        Assert.Equal(1, _finished);
        Assert.Empty(_loaded!.allSigninBundleDatas);
    }

    [Fact]
    public void The_common_bundle_stays_open_until_another_bundle_load_closes_it()
    {
        Prepare();
        SpriteAtlas? first = null, second = null, third = null;
        int errors = 0;

        _res.LoadCommonAsset<SpriteAtlas>("FinishIcon", a => first = a, () => errors++);
        Assert.True(_rig.RunUntil(() => first is not null));
        _res.LoadCommonAsset<SpriteAtlas>("FinishIcon", a => second = a, () => errors++);
        Assert.True(_rig.RunUntil(() => second is not null));
        // The role load between the second and third request is what closes the common bundle, so
        // the third request yields a new atlas object while the first two share one.
        Load();
        _res.LoadCommonAsset<SpriteAtlas>("FinishIcon", a => third = a, () => errors++);
        Assert.True(_rig.RunUntil(() => third is not null));

        Assert.Equal(0, errors);
        Assert.Same(first, second);
        Assert.NotSame(first, third);
        Assert.True(_rig.Host.Log.Contains("Common AB加载成功"));
    }
}
