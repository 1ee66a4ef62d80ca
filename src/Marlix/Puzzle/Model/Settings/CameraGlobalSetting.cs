namespace Marlix;

/// <summary>
/// The camera areas of a level larger than the screen, in the order they are played. An empty list
/// means the whole board is in view.
/// </summary>
public class CameraGlobalSetting : GlobalSettingWithParameter<CameraParameter>
{
    public CameraGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.CAMERA, initializer, new CameraParameter { cameraDetails = [] })
    {
    }

    public override bool Exclusive => true;

    public List<CameraDetailParameter> CameraDetails => Parameter?.cameraDetails ?? [];

    /// <summary>Fixes each area's loaded bounds and points its missions at the tiles inside it.</summary>
    public override void InitializeAfterLoad(IGameController controller)
    {
        if (Parameter == null)
            return;
        Parameter.cameraDetails ??= [];
        foreach (var area in Parameter.cameraDetails)
        {
            if (area == null)
                continue;
            area.initialX = area.x?.Clone();
            area.initialY = area.y?.Clone();
            if (area.missions == null)
                continue;
            var inside = controller.Tiles.Where(area.IsInsideCamera).ToList();
            foreach (var mission in area.missions)
                mission?.AfterInitialize(controller, inside);
        }
    }
}
