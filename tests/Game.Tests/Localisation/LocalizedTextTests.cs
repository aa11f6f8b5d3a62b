/*
 * These tests fix the moment at which a label takes its translated text. A label gets one chance,
 * when it is first shown: if the manager has a table by then, the text and font are set, and if
 * not, the authored text stays. The order of creating the manager, loading the table and
 * activating the label is therefore what each test varies.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Localisation;

public sealed class LocalizedTextTests
{
    static Text MakeText(GameHost host, string key, bool active = true)
    {
        // Built inactive, as a template's values are set before it is first shown.
        var go = new GameObject(host.World, "Label", null, rectTransform: true);
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.Content = "authored";
        // The key is assigned while the object is still inactive; activating it below is what
        // triggers the lookup, so a key set later would come too late.
        go.AddComponent<GPLocalizedText>().key = key;
        go.SetActive(active);
        return text;
    }

    [Fact]
    public void A_text_shown_after_the_table_is_read_takes_its_key_and_the_language_font()
    {
        using var host = new GameHost();
        host.World.Device.SystemLanguage = "th-TH";
        var mgr = new GameObject(host.World, "Localize").AddComponent<GPLocalizeMgr>();
        mgr.OnInit("Key\tEnglish\tThai\nID_7\tSeven\tเจ็ด\n");

        var text = MakeText(host, "ID_7");
        Assert.Equal("เจ็ด", text.Content);
        Assert.Same(host.World.UI.Fonts.Thai, text.Font);
        Assert.Same(text, text.GetComponent<GPLocalizedText>()!.selfText);
    }

    /// <summary>
    /// The manager exists here but has no table when the label is shown, and that first showing
    /// uses up the chance. Hiding and showing the label again after the load does not retry.
    /// </summary>
    [Fact]
    public void A_text_shown_before_the_table_is_read_keeps_its_authored_text_for_good()
    {
        using var host = new GameHost();
        var mgr = new GameObject(host.World, "Localize").AddComponent<GPLocalizeMgr>();
        var text = MakeText(host, "ID_7");
        mgr.OnInit("Key\tEnglish\nID_7\tSeven\n");

        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
        Assert.Equal("authored", text.Content);
    }

    [Fact]
    public void A_text_first_shown_later_is_localised_then()
    {
        using var host = new GameHost();
        host.World.Device.SystemLanguage = "en-US";
        var mgr = new GameObject(host.World, "Localize").AddComponent<GPLocalizeMgr>();
        // The key is missing from the table on purpose: the change from authored to empty proves
        // that the lookup ran on activation and not when the table was loaded.
        var text = MakeText(host, "ID_404", active: false);
        mgr.OnInit("Key\tEnglish\nID_7\tSeven\n");
        Assert.Equal("authored", text.Content);

        text.GameObject.SetActive(true);
        Assert.Equal("", text.Content);   // a missing key shows an empty text
    }
}
