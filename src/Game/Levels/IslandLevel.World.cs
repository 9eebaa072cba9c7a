/*
 * Adds the scene of one world, its collider and the managers that work on it, and fits the camera
 * to the WorldView in the world's template. That view supplies the start position, the limits of
 * movement and the clouds.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    /// <summary>Wide enough for any view of any world.</summary>
    private const float PlaneSize = 2000;

    partial void InstallWorld()
    {
        // A level named "x" loads the template "level-x", which must carry a WorldView, as the
        // camera step below requires one.
        var world = Scene.Add(Assets.Template("level-" + Name));
        Scene.Add(
            new Node("World") { Layer = WorldLayers.World }.With(
                new BoxCollider { Size = new(PlaneSize, PlaneSize, 0) }
            )
        );
        Scene.Add(Assets.Template("ConfirmReplaceBar"));
        InstallCamera(world.Require<WorldView>());
        Manager<SpawnManager>();
        Manager<ResourceHighlight>();
        Interface.AddChild("Speech").Add<TalkDialogManager>();
    }

    /// <summary>The stock, the treasures that fly to it, the collections and the items' pictures.</summary>
    private void InstallEconomy()
    {
        Manager<Stock>();
        // The wallet gets a lambda, so it asks for the current stock at each use instead of
        // holding on to one.
        Wallet.Register(() => Stock.instance);
        Manager<Treasures>();
        Manager<CollectionManager>();
        Manager<MaterialSpriteManager>();
    }

    private void InstallCamera(WorldView view)
    {
        var camera = MainCamera.Node;
        // Replaces the position (0, 0, -7) that the camera was created with.
        camera.LocalPosition = view.start;
        camera.LocalRotation = new Vector3(CameraControl.CAMERA_Z_ROTATION, 0, 0);
        var fade = camera.AddChild(Assets.Template("window-dimmer"));
        var tutorialFade = camera.AddChild(Assets.Template("tutorial-dimmer"));
        // The collider starts disabled. Both dimmers are children of the camera, so they move with
        // it.
        camera.With(
            new BoxCollider { Enabled = false },
            new RaycastToUnit(),
            new CameraControl
            {
                clampTopLeft = view.topLeft,
                clampRightBottom = view.rightBottom,
                zoomSpeed = 0.5f,
                fade = fade,
                fadeTween = fade.Require<ScreenFade>(),
                tutorialFade = tutorialFade,
                tutorialFadeTween = tutorialFade.Require<ScreenFade>(),
            }
        );
        Root.clouds = view.clouds;
    }
}
