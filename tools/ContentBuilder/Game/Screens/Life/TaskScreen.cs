/*
 * Builds two object trees for templates: the chat-style brief and the character entrance. Build
 * lays out the phone card and calls TextBubble and PhotoBubble for the two message patterns, whose
 * text and picture parts are wired to fields of their view components. Both public methods attach
 * the runtime component to the root, fill its fields with the children it works on, and return the
 * root. Child order matters throughout, since later siblings draw over earlier ones.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.TaskUI;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeLayers;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeTexts;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// The task brief as a phone chat: a phone card with the client's name and time in its rosy
/// header, the clipped chat area, the two bubble templates and the start button; and the
/// character entrance with its (off-screen) name and wish panels.
/// </summary>
public static class TaskScreen
{
    const string F = LifeArt.Folder;
    const float ChatWidth = 880;

    /// <summary>
    /// Starts from ModalRoot, so the dimmed backdrop is the first child and lies behind the phone
    /// card.
    /// </summary>
    public static GameObject Build(ScreenKit k)
    {
        // The brief sits with the play's screens: dialogs opened over it draw above it.
        var root = ModalRoot(k, "TaskUI", order: null);
        var ui = root.GameObject.AddComponent<TaskUI>();
        var panel = k.Picture("Panel", root, Centre, Vector2.Zero, F + "phone", pivot: Centre).RectTransform!;
        // Makes the card itself take touches, so a tap on it does not go through to the dim
        // behind.
        panel.GetComponent<Image>()!.RaycastTarget = true;
        ui.rectTrans = panel;
        k.Label("Caption", panel, Top, new Vector2(0, -26), new Vector2(600, 62), NewRequest.English, 42, White, key: NewRequest.Key);
        ui.txtName = k.Label("Name", panel, Top, new Vector2(0, -84), new Vector2(700, 92), "Mia", 68, White);
        ui.txtTime = k.Label("Time", panel, Top, new Vector2(0, -170), new Vector2(400, 56), "9:30", 40, Color.FromBytes(0xFF, 0xF4, 0xF8));

        // The mask cuts off messages that leave this 880 by 1240 window, while Content inside it
        // may grow longer than the window.
        var body = k.Rect("Body", panel, Top, new Vector2(0, -250), new Vector2(ChatWidth, 1240));
        body.GameObject.AddComponent<RectMask2D>();
        ui.bodyRectTrans = body;
        // Starts with no height and hangs from the top edge of the body, so its length has to come
        // from the messages placed in it.
        var content = k.Rect("Content", body, Top, Vector2.Zero, new Vector2(ChatWidth, 0));
        ui.chatViewParent = content;
        ui.chatTemplate = TextBubble(k, content);
        ui.photoTemplate = PhotoBubble(k, content);

        var start = k.Button("BtnStartTask", panel, Bottom, new Vector2(0, 150), F + "start", text: LetsGo.English, key: LetsGo.Key, fontSize: 64, pivot: Centre);
        ui.btnStartTask = start;
        // Added last to lie over the whole card, and drawn with the card's own picture so that it
        // has the same rounded outline. It starts hidden.
        var white = k.Fill("WhiteMask", panel).GameObject;
        white.AddComponent<Image>().Sprite = k.Sprites[F + "phone"];
        white.SetActive(false);
        ui.objWhiteMask = white;
        return root.GameObject;
    }

    /// <summary>
    /// Holds both bar styles in one template: the client's bar beside an avatar, and a centred
    /// system bar. Both are left active here, so the view has to choose between them.
    /// </summary>
    static ViewChat TextBubble(ScreenKit k, Transform content)
    {
        var body = k.Rect("ChatText", content, Top, Vector2.Zero, new Vector2(ChatWidth, 220));
        var chat = body.GameObject.AddComponent<ViewChat>();
        chat.rectTransBody = body;
        // The centre pivot puts the 120-unit head 60 below the padding, so its top is level with
        // the bar's. It spans 10 to 130 across, which leaves a gap of 20 before the bar at 150.
        var head = k.Picture("Head", body, TopLeft, new Vector2(70, -(ViewChat.TopPadding + 60)), F + "avatar_frame", new Vector2(120, 120), pivot: Centre).RectTransform!;
        chat.rectTransMaskHead = head;
        chat.imgHead = k.Picture("Avatar", head, Centre, Vector2.Zero, F + "avatar_frame", new Vector2(104, 104), pivot: Centre);
        // Pivoted at its top left corner, so a resized bar grows right and down and stays beside
        // the head. Sliced drawing keeps the rounded corners from stretching with it.
        var user = k.Picture("BarUser", body, TopLeft, new Vector2(150, -ViewChat.TopPadding), F + "bar_user", new Vector2(620, 120), pivot: new Vector2(0, 1)).RectTransform!;
        user.GetComponent<Image>()!.Type = ImageType.Sliced;
        chat.rectTransChatBar_User = user;
        chat.txtMsg_User = Message(k, user, 560);
        var system = k.Picture("BarSystem", body, Top, new Vector2(0, -ViewChat.TopPadding), F + "bar_system", new Vector2(760, 100), pivot: Top).RectTransform!;
        system.GetComponent<Image>()!.Type = ImageType.Sliced;
        chat.rectTransChatBar_System = system;
        chat.txtMsg_System = Message(k, system, 700);
        chat.txtMsg_System.Alignment = TextAnchor.MiddleCenter;
        chat.txtMsg_System.Color = Color.FromBytes(0x7A, 0x5A, 0x86);
        return chat;
    }

    /// <summary>A wrapping message that keeps its size, so the bar can grow to its height.</summary>
    static Text Message(ScreenKit k, RectTransform bar, float width)
    {
        var text = k.Label("Msg", bar, Centre, new Vector2(0, 4), new Vector2(width, 60), "", 40, Ink, TextAnchor.MiddleLeft, pivot: Centre);
        var rt = (RectTransform)text.Transform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 1);
        // With stretched anchors the size is an offset from the bar's own. For the client bar,
        // -(620 - 560) = -60 gives a text width of 560, and the text keeps following when the bar
        // is resized.
        rt.SizeDelta = new Vector2(-(bar.SizeDelta.X - width), -ViewChat.BarPadding);
        text.ResizeTextForBestFit = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// Uses the same head position as TextBubble, so avatars line up in a chat that mixes both
    /// kinds.
    /// </summary>
    static ViewChatPhoto PhotoBubble(ScreenKit k, Transform content)
    {
        var body = k.Rect("ChatPhoto", content, Top, Vector2.Zero, new Vector2(ChatWidth, 420));
        var photo = body.GameObject.AddComponent<ViewChatPhoto>();
        var head = k.Picture("Head", body, TopLeft, new Vector2(70, -(ViewChat.TopPadding + 60)), F + "avatar_frame", new Vector2(120, 120), pivot: Centre).RectTransform!;
        photo.maskHeadRectTrans = head;
        photo.head = k.Picture("Avatar", head, Centre, Vector2.Zero, F + "avatar_frame", new Vector2(104, 104), pivot: Centre);
        var frame = k.Picture("Frame", body, TopLeft, new Vector2(150, -ViewChat.TopPadding), F + "photo_frame", pivot: new Vector2(0, 1)).RectTransform!;
        photo.maskPhotoRectTrans = frame;
        photo.imgContent = k.Picture("Photo", frame, Centre, new Vector2(0, 4), F + "photo_frame", new Vector2(400, 274), pivot: Centre);
        return photo;
    }

    /// <summary>
    /// The root carries a clear picture that takes touches over the full screen, so they do not
    /// reach what lies beneath.
    /// </summary>
    public static GameObject Entrance(ScreenKit k)
    {
        var root = k.Fill("UnlockUI", null);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Sprite = k.Sprites[LifeArt.Clear];
        hit.RaycastTarget = true;
        var ui = root.GameObject.AddComponent<UnlockUI>();
        var name = k.Picture("NameView", root, Top, new Vector2(0, -320), F + "panel", pivot: Centre).RectTransform!;
        k.Label("Caption", name, Centre, new Vector2(0, 44), new Vector2(640, 56), TodaysClient.English, 40, InkSoft, key: TodaysClient.Key, pivot: Centre);
        ui.txtName = k.Label("Name", name, Centre, new Vector2(0, -30), new Vector2(640, 80), "Mia", 60, Ink, pivot: Centre);
        ui.nameViewTrans = name;
        var wish = k.Picture("WishView", root, Bottom, new Vector2(0, 360), F + "panel", pivot: Centre).RectTransform!;
        k.Label("Caption", wish, Centre, new Vector2(0, 44), new Vector2(640, 56), HerWish.English, 40, InkSoft, key: HerWish.Key, pivot: Centre);
        ui.txtWish = k.Label("Wish", wish, Centre, new Vector2(0, -30), new Vector2(640, 80), WishText.English, 52, Ink, key: WishText.Key, pivot: Centre);
        // Both fields point to one label, so a text written through either replaces what the other
        // wrote.
        ui.txtProfession = ui.txtWish;
        ui.wishViewTrans = wish;
        return root.GameObject;
    }
}
