/*
 * Holds the interface wording as rows of a number, an English text and a Chinese text, in
 * ascending order of number. Each row is a GameText, whose Key puts the number into the form the
 * text table uses, so 59 reads as ID_59. The list is built once, when the class is first used, and
 * is only read after that. MultiLanguageTable gathers the keys it requires from the role, tool,
 * chat and story data, not from this list.
 */
namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The texts the screens, dialogs and tools show, by the numbers they ask for. Dialog texts come
/// in threes: the title, the confirm button, the cancel button.
/// </summary>
public static class UiTexts
{
    /// <summary>
    /// Keeps the rows below short. English comes before Chinese, and as both are plain strings the
    /// compiler accepts them swapped, which would file each text under the other language.
    /// </summary>
    static GameText T(int id, string en, string zh) => new(id, en, zh);

    /// <summary>
    /// A dialog's three numbers follow one another: 59 asks the question, 60 confirms with Continue
    /// and 61 cancels with Start over, and 68 to 70 form the other such set. The numbers 108 to
    /// 120, skipped here, belong to the tool names in ToolTexts, and the chat scripts take theirs
    /// from 400 up, so a new row must avoid both. The ids are not compared here, so a repeated one
    /// would simply stand in the list twice.
    /// </summary>
    public static readonly IReadOnlyList<GameText> All = new[]
    {
        T(56, "Oops, that didn't load. Check your connection and try again!", "哎呀，加载失败了，请检查网络后再试一次！"),
        T(57, "Free Mode unlocked! Style anyone any way you like.", "自由模式已解锁！随心所欲地打扮吧～"),
        T(58, "New clients unlocked! Pick who you'd like to glam up next.", "新顾客已解锁！快选选下一位要打扮谁吧。"),
        T(59, "Welcome back! Carry on with your last look?", "欢迎回来！要继续上次的造型吗？"),
        T(60, "Continue", "继续"),
        T(61, "Start over", "重新开始"),
        T(68, "Leave Free Mode? Your look so far stays saved.", "要离开自由模式吗？当前造型会保存下来。"),
        T(69, "Leave", "离开"),
        T(70, "Stay", "留下"),
        T(101, "Agree and continue", "同意并继续"),
        T(102, "Your privacy matters to us", "我们重视你的隐私"),
        T(103, "We use your device data to keep the game running smoothly and to show ads that suit you.", "我们会使用设备数据来保证游戏流畅运行，并为你展示合适的广告。"),
        T(104, "You can read the details in our privacy policy at any time.", "你可以随时在隐私政策中查看详细说明。"),
        T(124, "No connection right now. Please try again when you're online.", "当前没有网络，联网后再试试吧。"),
        T(125, "Saved to your photos!", "已保存到相册！"),
        T(127, "Drag the slimmer to the cheeks for a sleeker face shape.", "把瘦脸仪拖到脸颊上，打造小V脸。"),
        T(128, "Tidy up the stray brow hairs with the trimmer.", "用修眉刀修掉杂乱的眉毛。"),
        T(129, "Touch a pimple and hold to clear it away.", "点住痘痘不放，把它清理干净。"),
        T(130, "Drag the tool into place and hold still.", "把工具拖到位置上，保持不动。"),
        T(131, "Spread the mask all over her face.", "把面膜均匀地涂满整张脸。"),
        T(132, "Dab concealer onto each circle.", "把遮瑕膏点在每个圆圈上。"),
        T(133, "Sweep the puff over her face.", "用粉扑轻轻扫过整张脸。"),
        T(134, "Drag the sponge onto her nose to contour.", "把美妆蛋拖到鼻子上修容。"),
        T(135, "Choose a blush and brush it onto her cheeks.", "挑一款腮红，刷在脸颊上。"),
        T(136, "Choose a brow shape and draw it in.", "选一款眉形，把眉毛画出来。"),
        T(137, "Choose lenses and drag them onto her eyes.", "选一副美瞳，拖到眼睛上。"),
        T(138, "Choose an eyeshadow and blend it on her lids.", "选一款眼影，晕染在眼皮上。"),
        T(139, "Choose a liner and trace along the lash line.", "选一款眼线，沿着睫毛根部描画。"),
        T(140, "Choose lashes and press them on.", "选一款假睫毛，轻轻贴上。"),
        T(141, "Choose a lipstick and colour in her lips.", "选一支口红，把嘴唇涂满。"),
        T(142, "Try on a new hairstyle!", "换个新发型试试吧！"),
        T(143, "Pick an outfit to finish the look.", "挑一套衣服，完成整体造型。"),
        T(144, "Add some accessories for extra sparkle.", "加点配饰，让造型更闪亮。"),
        T(145, "Pick a backdrop and snap a photo!", "选个背景，拍张美照吧！"),
        T(164, "Wow, she's glowing! The client loves it!", "哇，美呆了！顾客超满意！"),
        T(165, "Perfect match! You nailed her wish.", "完美契合！完全符合她的心意。"),
        T(166, "Nice try! Next time, listen closely to her wishes.", "还不错！下次多留意她的要求哦。"),
        T(167, "Pretty, but not quite what she asked for.", "很漂亮，但和她想要的有点不一样。"),
        T(169, "Finish a look first to open the gallery.", "先完成一个造型，才能打开相册哦。"),
        T(170, "Finish your first client to meet more friends.", "完成第一位顾客后，就能认识更多朋友啦。"),
        T(171, "Keep going! Free Mode opens after a few more makeovers.", "继续加油！再完成几次改造就能开启自由模式。"),
        T(175, "Beauty Newbie", "美妆新手"),
        T(176, "Makeup Fan", "美妆达人"),
        T(177, "Style Star", "时尚之星"),
        T(178, "Glam Expert", "造型专家"),
        T(179, "Makeover Legend", "改造传奇"),
    };
}
