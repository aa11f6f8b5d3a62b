namespace ZodiDu.Scripts.UI.GradeView;

/// <summary>Where a grade card stands.</summary>
public enum Position
{
    HomePageUI = 0,
    RoleFinishUI = 1,
}
