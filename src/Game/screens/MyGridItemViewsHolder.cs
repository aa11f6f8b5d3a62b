using Core.Mgrs;
using Core;
using System.Globalization;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>One cell of the gallery grid: the thumbnail and the photo's match score; a tap opens the photo.</summary>
public sealed class MyGridItemViewsHolder : GridCellHolder
{
    public const int HighScoreFrom = 85;

    public RectTransform? rectTransPhoto;
    public RawImage? imgPhoto;
    public Text? txtScore;
    public Text? txtHighScore;
    public Button? btn;
    /// <summary>The shown photo's "file://" address; "" until its thumbnail has loaded.</summary>
    public string maxImgPath = "";

    bool _opening;

    public static string ScoreText(int score) => score.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Below 85 the plain label shows the score, from 85 the high-score label does.</summary>
    public int MatchRate
    {
        set
        {
            bool high = value >= HighScoreFrom;
            txtScore?.GameObject.SetShowState(!high);
            txtHighScore?.GameObject.SetShowState(high);
            var shown = high ? txtHighScore : txtScore;
            if (EngineObject.Alive(shown)) shown!.Content = ScoreText(value);
        }
    }

    public override void CollectViews()
    {
        rectTransPhoto = Root.Find("MaskPhoto/imgPhoto") as RectTransform;
        imgPhoto = Root.GetCom<RawImage>("MaskPhoto/imgPhoto");
        txtScore = Root.GetCom<Text>("MaskPhoto/Score/txtScore");
        txtHighScore = Root.GetCom<Text>("MaskPhoto/Score/txtHighScore");
        btn = Root.GetCom<Button>("MaskPhoto");
        btn.BindEvent(OnTap);
    }

    // A tap before the thumbnail has come (no address yet) does nothing; one load at a time.
    void OnTap()
    {
        string address = maxImgPath;
        if (address.Length == 0 || _opening) return;
        _opening = true;
        WebMgr.Ins.ReqTexture(address, texture =>
        {
            _opening = false;
            if (texture is null) { Fun.LogWarning($"Gallery: {address} did not load."); return; }
            EventMgr.Ins.Notify(EGallery.OnImgCardClick, (texture, address));
        });
    }

    /// <summary>Shows a loaded texture, destroying the one shown before.</summary>
    public void Show(Texture2D texture)
    {
        if (!EngineObject.Alive(imgPhoto)) return;
        imgPhoto!.Texture = texture;
        if (rectTransPhoto is null) return;
        bool tall = texture.Width > 0 && texture.Height / (float)texture.Width >= 1.5f;
        rectTransPhoto.SizeDelta = tall ? new System.Numerics.Vector2(366.25f, 591.6f) : new System.Numerics.Vector2(366.25f, 426.7f);
        rectTransPhoto.AnchoredPosition = tall ? new System.Numerics.Vector2(0, -30) : System.Numerics.Vector2.Zero;
    }

    /// <summary>Empties the cell before it shows another photo.</summary>
    public void Clear()
    {
        maxImgPath = "";
        if (EngineObject.Alive(imgPhoto)) imgPhoto!.Texture = null;
    }
}
