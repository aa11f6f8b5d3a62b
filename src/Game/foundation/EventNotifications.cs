namespace Pellorine.Game;

// Notifications of the event bus. The bus keys handlers by the 16-bit value alone, so each
// enumeration keeps to its own range.

/// <summary>Capture screen background buttons: 0 to 2.</summary>
public enum ECapture : ushort
{
    /// <summary>A background button was chosen; message: the button.</summary>
    OnBGBtnSelected = 0,
    /// <summary>The chosen button was tapped again and folded back; no message.</summary>
    OnBGBtnCancel = 1,
    End = 2,
}

/// <summary>Gallery: 3 and 4.</summary>
public enum EGallery : ushort
{
    /// <summary>A gallery cell was tapped; message: the texture and the photo's path.</summary>
    OnImgCardClick = 3,
    End = 4,
}

/// <summary>Daily sign-in: 9 to 13.</summary>
public enum ESignIn : ushort
{
    /// <summary>A day was claimed; message: (day index, delay flag, type).</summary>
    OnSignInSuccess = 9,
    temp2 = 10,
    temp3 = 11,
    temp4 = 12,
    temp5 = 13,
}
