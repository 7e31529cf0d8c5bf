using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The kitchen around the board, all static and merged: the wooden board with its grain, juice
/// groove and lip, the counter with its cupboards, the ingredients and knife beside the board,
/// the floor the giant stands on and the tiled wall with a window behind it.
/// </summary>
public static class OnTheCuttingBoardKitchen
{
    public const float CounterTop = -OnTheCuttingBoardTuning.BoardThickness;
    public const float FloorY = -95f;
    public const float CounterFront = -64f, CounterBack = 58f, CounterHalfWidth = 270f;
    public const float WallZ = 300f;
    public const float LipHeight = 2.5f;

    private static readonly Color Steel = Color.FromBytes(205, 212, 222);
    private static readonly Color Handle = Color.FromBytes(60, 45, 50);
    private static readonly Color Tomato = Color.FromBytes(240, 70, 60);
    private static readonly Color Leaf = Color.FromBytes(80, 190, 80);
    private static readonly Color Carrot = Color.FromBytes(255, 140, 40);
    private static readonly Color Cheese = Color.FromBytes(255, 210, 80);
    private static readonly Color Onion = Color.FromBytes(235, 200, 230);

    public static void Build(CourseMesh mesh, OnTheCuttingBoardTheme theme, int seed)
    {
        Board(mesh, theme);
        Counter(mesh, theme);
        Props(mesh, new Random(seed));
        Room(mesh, theme);
    }

    private static void Board(CourseMesh mesh, OnTheCuttingBoardTheme theme)
    {
        float w = OnTheCuttingBoardTuning.BoardWidth, d = OnTheCuttingBoardTuning.BoardDepth, t = OnTheCuttingBoardTuning.BoardThickness;
        // Grain runs across: bands along z of the two woods.
        mesh.StripedBox(new Vector3(0f, -t / 2f, 0f), new Vector3(w, t, d), 2, 13, theme.Wood, Color.Lerp(theme.Wood, theme.WoodDark, 0.35f));
        var groove = theme.WoodDark;
        float inset = 6f;
        for (int side = -1; side <= 1; side += 2)
        {
            mesh.Box(new Vector3(0f, 0.05f, side * (d / 2f - inset)), new Vector3(w - 2f * inset, 0.1f, 1.2f), groove);
            mesh.Box(new Vector3(side * (w / 2f - inset), 0.05f, 0f), new Vector3(1.2f, 0.1f, d - 2f * inset), groove);
            mesh.Box(new Vector3(0f, LipHeight / 2f, side * (d / 2f + 1f)), new Vector3(w + 4f, LipHeight, 2f), theme.WoodDark);
            mesh.Box(new Vector3(side * (w / 2f + 1f), LipHeight / 2f, 0f), new Vector3(2f, LipHeight, d), theme.WoodDark);
        }
        // The hanging hole of a real board, in one corner.
        mesh.Post(new Vector3(w / 2f - 14f, -0.2f, -d / 2f + 12f), 3.5f, 0.35f, theme.WoodDark);
    }

    private static void Counter(CourseMesh mesh, OnTheCuttingBoardTheme theme)
    {
        float depth = CounterBack - CounterFront, mid = (CounterBack + CounterFront) / 2f;
        mesh.Box(new Vector3(0f, CounterTop - 3f, mid), new Vector3(CounterHalfWidth * 2f, 6f, depth), theme.Counter);
        var body = Color.Lerp(theme.TileB, Color.FromBytes(70, 70, 90), 0.45f);
        float h = CounterTop - 6f - FloorY;
        mesh.Box(new Vector3(0f, FloorY + h / 2f, mid + 4f), new Vector3(CounterHalfWidth * 2f - 8f, h, depth - 8f), body);
        // Cupboard doors with knobs along the front.
        for (float x = -CounterHalfWidth + 36f; x < CounterHalfWidth - 20f; x += 64f)
        {
            mesh.Box(new Vector3(x, FloorY + h * 0.55f, CounterFront + 3.6f), new Vector3(56f, h * 0.7f, 1.2f), Color.Lerp(body, Color.White, 0.25f));
            mesh.Sphere(new Vector3(x + 20f, FloorY + h * 0.75f, CounterFront + 2.6f), 2.2f, Steel);
        }
    }

    private static void Props(CourseMesh mesh, Random random)
    {
        float edge = OnTheCuttingBoardTuning.BoardWidth / 2f + 18f;
        float y = CounterTop;
        // A chef's knife on the right, blade toward the board.
        mesh.Box(new Vector3(edge + 8f, y + 1f, -20f), new Vector3(12f, 2f, 70f), Steel);
        mesh.Box(new Vector3(edge + 8f, y + 2.5f, 28f), new Vector3(8f, 5f, 30f), Handle);
        // Tomatoes, an onion and carrots on the left, cheese behind the knife.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-edge - 8f - i * 16f + (float)random.NextDouble() * 6f, y, -30f + i * 22f);
            float r = 7f + (float)random.NextDouble() * 2f;
            mesh.Sphere(at + new Vector3(0f, r, 0f), r, Tomato);
            mesh.Cone(at + new Vector3(0f, 2f * r + 0.5f, 0f), 3f, 2f, Leaf);
        }
        mesh.Sphere(new Vector3(-edge - 40f, y + 8f, 40f), 9f, Onion);
        for (int i = 0; i < 2; i++)
        {
            var centre = new Vector3(-edge - 20f - i * 12f, y + 3.5f, 8f + i * 10f);
            mesh.Add(MeshFactory.Cone(0.5f, 1f, 12), Matrix4x4.CreateScale(7f, 34f, 7f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre), Carrot);
            mesh.Cone(centre + new Vector3(-19f, 0f, 0f), 3f, 6f, Leaf);
        }
        mesh.Box(new Vector3(edge + 40f, y + 8f, -40f), new Vector3(26f, 16f, 20f), EulerMath.FromEuler(0f, 25f, 0f), Cheese);
        // In front of the board: a striped tea towel and a wooden spoon.
        float front = -OnTheCuttingBoardTuning.BoardDepth / 2f - 9f;
        mesh.StripedBox(new Vector3(-55f, y + 0.6f, front), new Vector3(44f, 1.2f, 12f), 0, 7, Color.White, Tomato);
        mesh.Box(new Vector3(45f, y + 1f, front), new Vector3(40f, 2f, 3f), EulerMath.FromEuler(0f, -8f, 0f), Color.FromBytes(200, 150, 95));
        mesh.Sphere(new Vector3(68f, y + 1.5f, front - 3f), 5f, Color.FromBytes(200, 150, 95));
    }

    private static void Room(CourseMesh mesh, OnTheCuttingBoardTheme theme)
    {
        float floorDepth = WallZ - CounterBack + 40f;
        mesh.Box(new Vector3(0f, FloorY - 1f, CounterBack + floorDepth / 2f - 20f), new Vector3(900f, 2f, floorDepth), Color.Lerp(theme.TileB, Color.FromBytes(90, 80, 80), 0.5f));
        // Tiles: rows of two colours, a window in the middle of the wall.
        const float tile = 30f;
        for (int row = 0; row < 12; row++)
        {
            float y = FloorY + tile * (row + 0.5f);
            for (int col = -15; col < 15; col++)
            {
                float x = (col + 0.5f) * tile;
                if (MathF.Abs(x) < 90f && y > 0f && y < 210f) continue;
                mesh.Box(new Vector3(x, y, WallZ), new Vector3(tile - 1f, tile - 1f, 4f), (row + col) % 2 == 0 ? theme.TileA : theme.TileB);
            }
        }
        mesh.Box(new Vector3(0f, 105f, WallZ + 4f), new Vector3(180f, 210f, 2f), theme.Sky);
        mesh.Box(new Vector3(0f, 105f, WallZ - 1f), new Vector3(6f, 210f, 4f), Color.White);
        mesh.Box(new Vector3(0f, 105f, WallZ - 1f), new Vector3(180f, 6f, 4f), Color.White);
        // A shelf with jars either side of the window.
        for (int side = -1; side <= 1; side += 2)
        {
            mesh.Box(new Vector3(side * 190f, 120f, WallZ - 10f), new Vector3(140f, 4f, 20f), theme.WoodDark);
            for (int j = 0; j < 4; j++)
                mesh.Post(new Vector3(side * (140f + j * 32f), 122f, WallZ - 10f), 8f, 16f + (j % 2) * 8f, j % 2 == 0 ? theme.TileB : Color.Lerp(theme.TileB, Color.White, 0.5f));
        }
    }
}
