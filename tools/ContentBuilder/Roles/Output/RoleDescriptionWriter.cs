/*
 * Fills a CharacterDescModel from a role's layer set and look. Build asks the layer set for the
 * names held under each "SR" field and stores them as a single name, a list or an array, whichever
 * the model's member takes. Lists and arrays go through HolidayFirst, which splits the names into
 * holiday and other styles and keeps the order inside both groups. The levels come last, flattened
 * from the look into one run of entries that carry their level number.
 */
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// The role description: her levels as tool entries and, for every layer-set field, the names of
/// its layers. Style lists name the holiday styles first, the renderer lists hold them last.
/// </summary>
public static class RoleDescriptionWriter
{
    public static CharacterDescModel Build(RoleLook look, RoleLayers layers)
    {
        // The position of a name here can differ from its index in the layer set. A field holding
        // a, b and then holiday style h comes out as h, a, b, so h is at 0 here but at 2 in the
        // layer set. Code that pairs the two must match by name.
        List<string> L(string field) => HolidayFirst(layers.NamesOf(field)).ToList();
        string[] A(string field) => L(field).ToArray();
        // For fields that hold at most one layer: an empty field gives "", and a second layer
        // under the same field makes SingleOrDefault throw, which stops the build.
        string One(string field) => layers.NamesOf(field).SingleOrDefault() ?? "";

        // Field names are plain strings, so the compiler can't catch a misspelt one. The eight
        // lists in zhuangshi repeat top-level members and read the same fields, so a change to one
        // of them has to be made in both places to keep them equal.
        var d = new CharacterDescModel
        {
            weipanglian = One("weipanglianSR"),
            zuiba = One("zuibaSR"),
            fenbing = One("fenbingSR"),
            liangaoguang = One("liangaoguangSR"),
            bizigaoguang = L("bizigaoguangSR"),
            biziyinying = L("biziyinyingSR"),
            bimaozz = One("bimaozzSR"),
            saihong = L("saihongSR"),
            kouhong = L("kouhongSR"),
            kouhongzhang = L("kouhongzhangSR"),
            mianbuzhuangshi = L("mianbuzhuangshiSR"),
            toufa = L("toufaSR"),
            toushi = L("toushiSR"),
            erhuan = L("erhuanSR"),
            yanjing = L("yanjingSR"),
            xianglian = L("xianglianSR"),
            yifu = L("yifuSR"),
            mianwen = L("mianwenSR"),
            huameiRight = L("huameiRightSR"),
            huameiLeft = L("huameiLeftSR"),
            yanQiuRight = One("yanQiuRightSR"),
            meitongoriginal = One("meitongoriginalSR"),
            yanQiuLeft = One("yanQiuLeftSR"),
            yanBaiRight = One("yanBaiRightSR"),
            yanBaiLeft = One("yanBaiLeftSR"),
            yanpiRight = One("yanpiRightSR"),
            yanpiLeft = One("yanpiLeftSR"),
            biyanRight = One("biyanRightSR"),
            biyanLeft = One("biyanLeftSR"),
            shuangyanpiRight = One("shuangyanpiRightSR"),
            shuangyanpiLeft = One("shuangyanpiLeftSR"),
            toufaoriginal = One("toufaoriginalSR"),
            yifuoriginal = One("yifuoriginalSR"),
            shenghucha = One("shenghuchaSR"),
            qianhucha = One("qianhuchaSR"),
            paomo = One("paomoSR"),
            bimao = L("bimaoSR"),
            jiajiemao = new JiaJieMao
            {
                shangbanzhengRight = A("shangbanzhengjmRightSR"), shangbanzhengLeft = A("shangbanzhengjmLeftSR"),
                shangzhengRight = A("shangzhengdajmRightSR"), shangzhengLeft = A("shangzhengdajmLeftSR"),
                sbiRight = A("sbijmRightSR"), sbiLeft = A("sbijmLeftSR"),
                xiaRight = A("xiajmRightSR"), xiaLeft = A("xiajmLeftSR"),
            },
            yanying = new YanYing
            {
                biyanyingRight = A("biyanyingRightSR"), biyanyingLeft = A("biyanyingLeftSR"),
                banzhengyanyingRight = A("banzhengyanyingRightSR"), banzhengyanyingLeft = A("banzhengyanyingLeftSR"),
                zhengdayanyingRight = A("zhengdayanyingRightSR"), zhengdayanyingLeft = A("zhengdayanyingLeftSR"),
            },
            yanxian = new YanXian
            {
                banzhengyanxianRight = A("banzhengyanxianRightSR"), banzhengyanxianLeft = A("banzhengyanxianLeftSR"),
                zhengdayanxianRight = A("zhengdayanxianRightSR"), zhengdayanxianLeft = A("zhengdayanxianLeftSR"),
                biyanxianRight = A("biyanxianRightSR"), biyanxianLeft = A("biyanxianleftSR"),
            },
            mianmo = new MianMo { mianmo = One("mianmoSR"), doukeng = A("doukengSR"), wugou = A("wugouSR") },
            zhuangshi = new ZhuangShi
            {
                mianbuzhuangshi = A("mianbuzhuangshiSR"), toufa = A("toufaSR"), toushi = A("toushiSR"), erhuan = A("erhuanSR"),
                yanjing = A("yanjingSR"), xianglian = A("xianglianSR"), yifu = A("yifuSR"), mianwen = A("mianwenSR"),
            },
            mianbu = new MianBu { doudou = A("doudouSR"), zhexia = A("zhexiaSR"), zhexiablender = A("zhexiablenderSR") },
            MultiLanguageIndex = look.NameKey,
        };
        // The initializer above doesn't set yanbu, so these calls rely on the model creating it
        // and its four lists itself.
        d.yanbu.shuangyanpi.AddRange(L("shuangyanpiSR"));
        d.yanbu.meitongRight.AddRange(L("meitongRightSR"));
        d.yanbu.meitongLeft.AddRange(L("meitongLeftSR"));
        d.yanbu.xiumei.AddRange(L("xiumeiSR"));
        // Level numbers start at 1 in the entries but at 0 in the look. Levels of {a, b} and {c}
        // give a with 1, b with 1 and c with 2, in play order. An empty level adds no entry, yet
        // the levels after it keep their own numbers.
        for (int level = 0; level < look.Levels.Length; level++)
            foreach (var tool in look.Levels[level])
                d.levels.Add(LevelEntry.Format(tool, level + 1));
        return d;
    }

    /// <summary>The renderer list's order with its holiday names (which close it) moved to the front.</summary>
    public static IEnumerable<string> HolidayFirst(IReadOnlyList<string> layerOrder)
        => layerOrder.Where(HolidayStyles.IsHoliday).Concat(layerOrder.Where(n => !HolidayStyles.IsHoliday(n)));
}
