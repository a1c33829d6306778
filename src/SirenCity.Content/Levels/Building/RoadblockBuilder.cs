/*
 * Resolves the entry's point to a position and rotation, stands three barriers there under one
 * parent object, and gives that object as the target to a StopCar added to the chased car, which
 * the caller gets back.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>A roadblock: a row of barriers across the road and the <see cref="StopCar"/> that halts the chased car before it.</summary>
public static class RoadblockBuilder
{
    public const float BarrierSpacing = 3.2f;

    public static StopCar Build(AssetLibrary assets, Transform setup, SceneObject car, RoadblockEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var (position, rotation) = LevelPlaces.Resolve(entry.At!);
        var block = new SceneObject("Roadblock", setup);
        block.Transform.SetPositionAndRotation(position, rotation);
        for (var i = -1; i <= 1; i++)
        {
            var barrier = SmashableProps.Build(assets, SmashableProps.Barrier, block.Transform, Vector3.Zero);
            // Set in the block's local space, so the barriers at x -3.2, 0 and 3.2 are centred on
            // the point and turn with it.
            barrier.Transform.LocalPosition = new Vector3(i * BarrierSpacing, 0f, 0f);
        }
        return car.AddComponent(new StopCar { target = block, Player = car, Dis = entry.Distance, IsCar = true });
    }
}
