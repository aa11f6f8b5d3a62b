/*
 * Checks how a role description is read from JSON, written back and asked for the style names of a
 * tool. Parse reports failure by returning null with a reason in its out argument, and otherwise
 * fills whatever the text leaves out with empty values. Lists built by Init are working data: they
 * stay out of the written text and are empty after reading.
 */
using Pellorine.Game;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class DescriptionParseTests
{
    /// <summary>
    /// Empty text and a bare null count as an empty description, not as an error. An explicit null
    /// does the same as a missing key, also inside a part record, so callers can use lists and
    /// strings without null checks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{ \"levels\": null, \"zuiba\": null, \"jiajiemao\": null, \"yanbu\": null, \"mianmo\": { \"doukeng\": null } }")]
    public void Missing_and_null_keys_give_empty_values(string json)
    {
        var d = CharacterDescModel.Parse(json, out var error);
        Assert.True(d is not null, error);
        Assert.Empty(d!.levels);
        Assert.Equal("", d.zuiba);
        Assert.Empty(d.jiajiemao.xiaRight);
        Assert.Empty(d.yanbu.meitongRight);
        Assert.Empty(d.mianmo.doukeng);
        Assert.Equal("", d.mianmo.mianmo);
        Assert.Equal(0, d.MultiLanguageIndex);
        Assert.Empty(d.levelList);
    }

    [Fact]
    public void Keys_fill_the_fields_and_part_records()
    {
        // The unknown key shows that extra data is passed over without refusing the text.
        const string json = """
        {
          "levels": ["HuaMei,1", "YiFu,2"],
          "huameiRight": ["huamei_a", "huamei_b"],
          "zuiba": "zuiba",
          "jiajiemao": { "xiaRight": ["xia_0"], "sbiLeft": ["sbi_0"] },
          "yanbu": { "meitongRight": ["mt_0", null], "xiumei": ["xm_r", "xm_l"] },
          "mianmo": { "mianmo": "mask", "mianmoType": 2 },
          "MultiLanguageIndex": 71,
          "unknownKey": { "ignored": true }
        }
        """;
        var d = CharacterDescModel.Parse(json, out var error);
        Assert.True(d is not null, error);
        Assert.Equal(new[] { "HuaMei,1", "YiFu,2" }, d!.levels);
        Assert.Equal(new[] { "huamei_a", "huamei_b" }, d.huameiRight);
        Assert.Equal("zuiba", d.zuiba);
        Assert.Equal(new[] { "xia_0" }, d.jiajiemao.xiaRight);
        Assert.Equal(new[] { "sbi_0" }, d.jiajiemao.sbiLeft);
        // A null name keeps its place: positions are style indices.
        Assert.Equal(new[] { "mt_0", "" }, d.yanbu.meitongRight);
        Assert.Equal("mask", d.mianmo.mianmo);
        Assert.Equal(2, d.mianmo.mianmoType);
        Assert.Equal(71, d.MultiLanguageIndex);
    }

    /// <summary>
    /// Besides broken JSON, each case has a value of the wrong kind: a list as the root, a string
    /// for a list, a string for a number and a list for a record. None is converted or replaced by
    /// an empty value.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"levels\": \"HuaMei,1\" }")]
    [InlineData("{ \"MultiLanguageIndex\": \"seven\" }")]
    [InlineData("{ \"jiajiemao\": [] }")]
    public void Text_that_is_not_a_description_is_refused_with_a_reason(string json)
    {
        Assert.Null(CharacterDescModel.Parse(json, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Written_text_reads_back_without_the_built_lists()
    {
        var d = RoleFixtures.TwoLevels();
        d.saihong.AddRange(new[] { "sh_0", "sh_1" });
        d.yanxian.zhengdayanxianLeft = new[] { "zd_l_0" };
        // Init runs before writing so that the built lists could turn up in the text if they were
        // not left out.
        d.Init(null, RoleFixtures.InPlay(2));

        var json = d.ToJson();
        Assert.DoesNotContain("levelList", json);
        // Needs its own check: the search is case-sensitive, and "noRemoveLevelList" does not
        // contain "levelList".
        Assert.DoesNotContain("noRemoveLevelList", json);
        Assert.DoesNotContain("unlockDict", json);

        var back = CharacterDescModel.Parse(json, out var error)!;
        Assert.True(back is not null, error);
        Assert.Equal(d.levels, back.levels);
        Assert.Equal(d.saihong, back.saihong);
        Assert.Equal(d.yanxian.zhengdayanxianLeft, back.yanxian.zhengdayanxianLeft);
        Assert.Empty(back.levelList);
    }

    /// <summary>
    /// For tools with a right and a left side the right-hand list gives the names: huameiLeft holds
    /// two entries here, but only "b" from huameiRight comes back.
    /// </summary>
    [Fact]
    public void Style_names_come_from_the_list_that_names_each_tools_styles()
    {
        var d = new CharacterDescModel();
        d.huameiRight.Add("b");
        d.huameiLeft.AddRange(new[] { "x", "y" });
        d.yanxian.banzhengyanxianRight = new[] { "l" };
        d.yanying.biyanyingRight = new[] { "s0", "s1" };
        d.jiajiemao.xiaRight = new[] { "j" };
        d.yanbu.meitongRight.Add("m");
        d.biziyinying.Add("c");

        Assert.Equal(new[] { "b" }, d.StyleNames(ToolNames.HuaMei));
        Assert.Equal(new[] { "l" }, d.StyleNames(ToolNames.YanXian));
        Assert.Equal(new[] { "s0", "s1" }, d.StyleNames(ToolNames.YanYing));
        Assert.Equal(new[] { "j" }, d.StyleNames(ToolNames.JiaJieMao));
        Assert.Equal(new[] { "m" }, d.StyleNames(ToolNames.MeiTong));
        Assert.Equal(new[] { "c" }, d.StyleNames(ToolNames.MeiZhuangDan));
        // A tool without styles gives null, not an empty list, so callers must tell the two apart.
        Assert.Null(d.StyleNames(ToolNames.FenBing));
    }
}
