using System.Numerics;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.Demo;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Demo;

/// <summary>The demo scene: a camera framing a role's picture and the object that loads her at start.</summary>
public static class DemoScene
{
    public const string Name = DemoScenes.Role;

    /// <summary>The view the demo is framed for.</summary>
    public const int ViewWidth = 1080, ViewHeight = 2100;

    /// <summary>Share of the view's width the role's picture takes.</summary>
    const float WidthShare = 0.9f;

    /// <summary>Width of a role's picture in world units; her template is centred on it.</summary>
    public const float RoleWidth = RoleFrame.Width * RoleFrame.Scale / RoleFrame.PixelsPerUnit;

    public static IReadOnlyList<GameObject> Build(World world, string roleName)
    {
        float aspect = ViewWidth / (float)ViewHeight;
        // Half the view height, so that the picture's width is the chosen share of the view's.
        float orthographicSize = MathF.Round(RoleWidth / WidthShare / aspect / 2f * 4f) / 4f;

        var cameraObject = new GameObject(world, MainScene.CameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = MainScene.Backdrop;

        var role = new GameObject(world, "Role");
        role.AddComponent<DemoRoleLoader>().RoleName = roleName;
        return new[] { cameraObject, role };
    }
}
