using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Demos;

/// <summary>A lit field with spinning primitives and a caption: what the app shows before the game exists.</summary>
public static class TestScene
{
    public const string Name = "TestScene";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject($"Spinner{i}");
            o.Transform.Position = new Vector3(-20 + i * 10, 6, 0);
            o.AddComponent<Spinner>().DegreesPerSecond = 45 + i * 20;
        }
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 90;

    public override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
