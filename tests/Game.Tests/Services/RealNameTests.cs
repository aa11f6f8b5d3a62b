/*
 * Runs the identity dialog from its template against a loopback service and checks requests,
 * stored results and visible notices. The constructor sets a fixed clock, a short timeout, the
 * service settings and the native replies. A test serves an answer, opens the dialog with
 * OpenPanel and sends it with Submit, which waits until verification ends. Results live in the
 * preferences of the world, so opening a second dialog in the same test acts as the next start of
 * the game.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Services;

/// <summary>The identity dialog on its real template, against a loopback verification service.</summary>
public sealed class RealNameTests : IDisposable
{
    const string Secret = "0123456789abcdef0123456789abcdef";
    const string Name = "Lin Xiaoyu";
    const string CardNo = "11010519491231002X";

    readonly ServiceRig _rig = new();
    /// <summary>
    /// The lambda given to the clock reads this field at each call, so changing it moves the game's
    /// date at once.
    /// </summary>
    DateTime _now = new(2026, 3, 10, 15, 30, 0);

    public RealNameTests()
    {
        addictionData.Now = () => _now;
        // The short limit lets the case of a silent server end soon, well inside the wait in
        // Submit.
        RealNameService.TimeoutSeconds = 1.5f;
        _rig.SettingValues[RealNameService.AddressVariable] = _rig.Server.BaseUrl;
        _rig.SettingValues[RealNameService.SecretVariable] = Secret;
        // Leaving the game goes through the current Android activity. These prepared answers let
        // that call run without a device and be recorded.
        _rig.Host.Native.Returns(VexoSDK.AndroidManager.PlayerClass, VexoSDK.AndroidManager.CurrentActivityField, new Pellorine.Engine.Native.NativeObject("activity"))
            .Returns("activity", "ExitGame", null);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Init comes before ShowPanel, as in a real start. The returned panel may be inactive, because
    /// a player who has already passed is not asked again.
    /// </summary>
    CertifictionPanel OpenPanel()
    {
        var panel = _rig.World.Instantiate(_rig.Templates.Certification)!.GetComponent<CertifictionPanel>()!;
        panel.Init();
        panel.ShowPanel();
        return panel;
    }

    /// <summary>
    /// Goes through the input fields like a player would, then steps until the request has ended,
    /// so checks after it see the final state. A number refused before sending ends the wait as
    /// well.
    /// </summary>
    void Submit(CertifictionPanel panel, string cardNo = CardNo, string name = Name)
    {
        panel.nameInput!.Text = name;
        panel.idInput!.Text = cardNo;
        panel.submit();
        Assert.True(_rig.RunUntil(() => !panel.IsVerifying), "The request did not end.");
    }

    static bool Shown(GameObject? go) => go is { ActiveSelf: true };

    int Requests => _rig.Server.RequestsFor("check");

    /// <summary>
    /// Three dollar signs make three braces mark a value, so the two closing JSON braces stay text.
    /// This method also hides the type of the same name in expressions, which is why callers write
    /// Loopback.Reply.
    /// </summary>
    static string Reply(string code, int valid, int adult)
        => $$$"""{"code":"{{{code}}}","msg":"m","records":{"valid":{{{valid}}},"birthday":"19491231","adult":{{{adult}}}}}""";

    /// <summary>
    /// Length is what decides here: 18 equal digits are sent, while 17, 19 and none give one toast
    /// and no request. The try count stays 0 in each case, since neither a refused input nor a
    /// success uses up a try.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    [InlineData(0, false)]
    public void Only_an_identity_number_of_exactly_18_characters_is_sent(int length, bool sent)
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6000", 1, 1)));
        var panel = OpenPanel();
        Submit(panel, new string('1', length));
        Assert.Equal(sent ? 1 : 0, Requests);
        var toasts = _rig.Host.Native.CallsTo(VexoSDK.CommonUtils.commonUtils, "showToast");
        Assert.Equal(sent ? 0 : 1, toasts.Count);
        if (!sent) Assert.Equal(CertifictionPanel.WrongIdText, toasts[0].Args[1]);
        Assert.Equal(0, addictionData.getVerifyTime());
    }

    [Fact]
    public void An_adult_passes_for_good_and_the_dialog_closes_and_is_never_shown_again()
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6000", 1, 1)));
        var panel = OpenPanel();
        Submit(panel);

        Assert.Equal(1, addictionData.getAdult());
        Assert.Equal(1, _rig.World.Prefs.GetInt(addictionData.PassKey));
        Assert.False(Shown(panel.loading));
        // The dialog outlives its success for a while, so its removal is awaited and not checked
        // at once.
        Assert.True(_rig.RunUntil(() => !EngineObject.Alive(panel)), "The dialog did not close.");

        // The stored pass mark decides this, without another request.
        var again = OpenPanel();
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_minor_stays_at_the_minor_notice_whose_only_button_leaves_the_game()
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6000", 1, 0)));
        var panel = OpenPanel();
        Submit(panel);

        Assert.Equal(0, addictionData.getAdult());
        Assert.True(Shown(panel.NonAdultTip));
        // A minor's reply is a valid answer and not a failed try, so the daily count does not
        // rise.
        Assert.Equal(0, addictionData.getVerifyTime());
        var buttons = panel.NonAdultTip!.GetComponentsInChildren<Pellorine.Engine.UI.Button>();
        Assert.Single(buttons);
        // Finding one button in the whole notice proves there is no way past it; pressing it must
        // reach the native exit call.
        buttons[0].Press();
        Assert.Single(_rig.Host.Native.Calls, c => c.Member == "ExitGame");

        // The next start shows the minor notice again, over the window.
        var next = OpenPanel();
        Assert.True(next.GameObject.ActiveSelf);
        Assert.True(Shown(next.NonAdultTip));
    }

    /// <summary>
    /// Success needs the exact code: 600 with valid and adult both set must fail, although it is
    /// the start of 6000. The other cases cover a refusal, a body that is not JSON, an HTTP error
    /// and a timeout.
    /// </summary>
    public static TheoryData<string, Reply> FailedReplies => new()
    {
        { "failure", Loopback.Reply.Text(Reply("6001", 0, 0)) },
        { "valid but not the success code", Loopback.Reply.Text(Reply("600", 1, 1)) },
        { "garbage", Loopback.Reply.Text("<html>not json</html>") },
        { "server error", Loopback.Reply.ServerError() },
        { "silence", Loopback.Reply.Silence() },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void A_reply_that_is_no_success_counts_as_a_failed_try_and_closes_the_loading_state(string kind, Reply reply)
    {
        _rig.Server.Serve("check", reply);
        var panel = OpenPanel();

        Submit(panel);
        Assert.True(Shown(panel.firstTip), kind);
        Assert.False(Shown(panel.loading), kind);
        // An adult value of -1 means not yet known, as opposed to 0 for a minor, so a failed try
        // must not change it.
        Assert.Equal((-1, 1), (addictionData.getAdult(), addictionData.getVerifyTime()));

        // The first notice has to be confirmed before the next try, and the second failure brings
        // a different notice.
        panel.FirstConfirm();
        Submit(panel);
        Assert.True(Shown(panel.SecondTip), kind);
        Assert.Equal(2, addictionData.getVerifyTime());
        Assert.Equal(2, Requests);

        // A third try the same day asks nothing.
        panel.SecondConfirm();
        // The count is already 2, the daily limit, so the request number stays at 2 and the second
        // notice returns.
        Submit(panel);
        Assert.True(Shown(panel.SecondTip));
        Assert.Equal(2, Requests);
        Assert.True(EngineObject.Alive(panel) && panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_daily_try_count_starts_again_at_the_first_start_on_a_later_day()
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6001", 0, 0)));
        var panel = OpenPanel();
        Submit(panel);
        Submit(panel);
        Assert.Equal(2, addictionData.getVerifyTime());

        // The calendar day decides, not elapsed time: 15:30 plus 8 hours is still the same day,
        // and one hour later, only 9 hours after the tries, the count is back to 0.
        _now = _now.AddHours(8); // 23:30 the same day
        OpenPanel();
        Assert.Equal(2, addictionData.getVerifyTime());

        _now = _now.AddHours(1); // 00:30 the next day
        var tomorrow = OpenPanel();
        // The count is read before Submit, which shows that opening the dialog resets it and not
        // the next try.
        Assert.Equal(0, addictionData.getVerifyTime());
        Submit(tomorrow);
        Assert.Equal(3, Requests);
        Assert.True(Shown(tomorrow.firstTip));
    }

    [Fact]
    public void The_reply_date_is_stored_in_the_en_US_form_and_the_old_device_culture_form_still_reads()
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6001", 0, 0)));
        Submit(OpenPanel());
        Assert.Equal(_now.ToString("G", AppConst.NormalCultureInfo), _rig.World.Prefs.GetString(addictionData.VerifyDateKey));

        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var yesterday = _now.AddDays(-1);
            // German form puts the day first, so 9 March reads 09.03.2026 and must not be taken
            // for 3 September. The comparison below can be exact because the clock holds whole
            // seconds, and the text form drops anything finer.
            _rig.World.Prefs.SetString(addictionData.VerifyDateKey, yesterday.ToString(CultureInfo.CurrentCulture));
            Assert.Equal(yesterday, addictionData.getVerifyDate());
            Assert.Equal(1, addictionData.DaysSinceLastReply());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The cases are an empty setting, plain http to a named host, a wrong scheme and text that is
    /// no address. The ftp case shows that a loopback host alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://verify.example.com")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void Without_a_usable_service_address_nothing_is_sent_and_the_player_can_only_leave(string address)
    {
        _rig.SettingValues[RealNameService.AddressVariable] = address;
        var panel = OpenPanel();
        Submit(panel);
        Assert.True(Shown(panel.NoServiceTip));
        Assert.Equal(0, Requests);
        // A missing service is not the player's failure, so no try is used up.
        Assert.Equal(0, addictionData.getVerifyTime());
        panel.noServiceQuitBtn!.Press();
        Assert.Single(_rig.Host.Native.Calls, c => c.Member == "ExitGame");
    }

    [Fact]
    public void Without_a_signing_secret_nothing_is_sent()
    {
        // The address stays valid, so the missing secret is the only cause of the notice.
        _rig.SettingValues.Remove(RealNameService.SecretVariable);
        var panel = OpenPanel();
        Submit(panel);
        Assert.True(Shown(panel.NoServiceTip));
        Assert.Equal(0, Requests);
    }

    [Fact]
    public void The_request_carries_the_fields_in_order_with_the_signature_over_secret_package_name_and_number()
    {
        _rig.Server.Serve("check", Loopback.Reply.Text(Reply("6000", 1, 1)));
        Submit(OpenPanel());

        // The expected signature is built here independently: the lower-case hex MD5 of the UTF-8
        // text of secret, package name, player name and card number, joined without separators.
        // Changing their order changes the hash.
        var sign = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Secret + "com.quenlo.pellorine.cn" + Name + CardNo)));
        Assert.Equal(sign, RealNameService.Sign(Secret, Name, CardNo, ""));
        // The body is compared as text, so field order and spacing count as well as the values.
        Assert.Equal($$"""{"packageName":"com.quenlo.pellorine.cn","name":"{{Name}}","cardNo":"{{CardNo}}","shushuDistinctId":"","sign":"{{sign}}"}""",
            Assert.Single(_rig.Server.Bodies));
        Assert.Equal("/anti/identity/check", Assert.Single(_rig.Server.Requests));
    }

    [Fact]
    public void No_log_line_holds_the_identity_number_the_secret_or_the_signature()
    {
        var sign = RealNameService.Sign(Secret, Name, CardNo, "");
        // The success comes last because a passed player gets no active dialog afterwards.
        foreach (var reply in new[] { Loopback.Reply.Text(Reply("6001", 0, 0)), Loopback.Reply.Text("garbage"), Loopback.Reply.Text(Reply("6000", 1, 1)) })
        {
            _rig.Server.Serve("check", reply);
            // Two failures would reach the daily limit and the third reply would never be fetched,
            // so the count is cleared before each round.
            _rig.World.Prefs.SetInt(addictionData.VerifyTimeKey, 0);
            Submit(OpenPanel());
        }
        Assert.Equal(3, Requests);
        var lines = _rig.Host.Log.Lines.Select(l => l.Text).ToList();
        // Requiring a log line about the check keeps the next assertion from passing merely
        // because nothing was logged.
        Assert.Contains(lines, l => l.Contains("Real-name check", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(CardNo, StringComparison.Ordinal) || l.Contains(Secret, StringComparison.Ordinal) || l.Contains(sign, StringComparison.Ordinal));
    }

    /// <summary>
    /// The page comes from a setting; when that is empty, pressing the button hands nothing to the
    /// opener.
    /// </summary>
    [Theory]
    [InlineData("https://rules.example.com/minors", true)]
    [InlineData("", false)]
    public void The_rules_button_opens_the_regulation_page_setting_through_the_address_opener(string page, bool opened)
    {
        var handed = new List<string>();
        _rig.World.Urls.Handler = u => { handed.Add(u); return true; };
        _rig.SettingValues[CertifictionPanel.RegulationPageVariable] = page;
        OpenPanel().detailBtn!.Press();
        Assert.Equal(opened ? [page] : [], handed);
    }

    [Fact]
    public void The_health_warning_slides_in_and_its_close_button_removes_it()
    {
        var mgrObject = new GameObject(_rig.World, "AntiAddictionMgr");
        var mgr = mgrObject.AddComponent<AntiAddictionMgr>();
        mgr.warningPrefeb = _rig.Templates.Warning;
        // The call is static and finds the manager through its component, so the manager and its
        // prefab must exist first.
        AntiAddictionMgr.ShowWarning();
        var warning = mgr.warning!;
        // No frame has run yet, so the panel still stands at its starting offset. After 60 steps,
        // one second, it must be at 0 to one decimal place.
        Assert.Equal(WarningPanel.SlideOffset, warning.movePanel!.LocalPosition.Y);
        _rig.Host.Step(60);
        Assert.Equal(0f, warning.movePanel.LocalPosition.Y, 1);
        warning.closeBtn!.Press();
        Assert.True(_rig.RunUntil(() => !EngineObject.Alive(warning)));
    }
}
