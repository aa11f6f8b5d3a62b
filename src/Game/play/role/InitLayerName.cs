/*
 * Plain layer-name data that each CharacteLayerMode carries in its serialized _initLayerName
 * field, beside the renderer references the tools work through. Many fields share names with
 * CharacterDescModel, but no code links the two, so editing a name here changes neither the role
 * description nor a renderer. There are no methods and no order of calls to keep.
 */
namespace Pellorine.Game;

/// <summary>Layer names of a role template, kept for its authors; nothing reads it at run time.</summary>
[Serializable]
public sealed class InitLayerName
{
    public string weipanglian = "";
    public string zuiba = "";
    public string fenbing = "";
    public string liangaoguang = "";
    /// <summary>
    /// Array.Empty gives a zero-length array, so adding a name means assigning a new array;
    /// CharacterDescModel holds this one as a growable List.
    /// </summary>
    public string[] bizigaoguang = Array.Empty<string>();
    public string[] biziyinying = Array.Empty<string>();
    public string bimaozz = "";
    public string[] saihong = Array.Empty<string>();
    public string[] kouhong = Array.Empty<string>();
    public string[] kouhongzhang = Array.Empty<string>();
    public string[] mianbuzhuangshi = Array.Empty<string>();
    public string[] toufa = Array.Empty<string>();
    public string[] toushi = Array.Empty<string>();
    public string[] erhuan = Array.Empty<string>();
    public string[] yanjing = Array.Empty<string>();
    public string[] xianglian = Array.Empty<string>();
    public string[] yifu = Array.Empty<string>();
    public string[] mianwen = Array.Empty<string>();
    public string[] huameiRight = Array.Empty<string>();
    public string[] huameiLeft = Array.Empty<string>();
    /// <summary>
    /// From here to zuibuchungao, CharacterDescModel declares no field of the same name.
    /// </summary>
    public string heiyanquanRight = "";
    public string youguanglian = "";
    public string heiyanquanLeft = "";
    public string heiyanquanTPRight = "";
    public string heiyanquanTPLeft = "";
    public string zuibuxiaci = "";
    public string toufapaomo = "";
    public string zangtoufa = "";
    public string heitou = "";
    public string heitoumk = "";
    public string heitoutie = "";
    public string srZaLuanMeiMao_Left = "";
    public string srZaLuanMeiMao_Right = "";
    public string zuibuchungao = "";
    public string yanQiuRight = "";
    public string meitongoriginal = "";
    public string yanQiuLeft = "";
    public string yanBaiRight = "";
    public string yanBaiLeft = "";
    public string yanpiRight = "";
    public string yanpiLeft = "";
    public string biyanRight = "";
    public string biyanLeft = "";
    public string shuangyanpiRight = "";
    public string shuangyanpiLeft = "";
    public string toufaoriginal = "";
    public string yifuoriginal = "";
    public string shenghucha = "";
    public string qianhucha = "";
    public string paomo = "";
    public string yanbumaskzd = "";
    public string yanbumaskbz = "";
    public string[] bimao = Array.Empty<string>();
    /// <summary>
    /// CharacterDescModel uses these same record types for its JSON, so a field changed in one of
    /// them alters both. The instances are separate: each new() belongs to this object alone.
    /// </summary>
    public JiaJieMao jiajiemao = new();
    public YanYing yanying = new();
    public YanXian yanxian = new();
    public MianMo mianmo = new();
    public ZhuangShi zhuangshi = new();
    public MianBu mianbu = new();
    public YanBu yanbu = new();
}
