using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

internal static class Restaurant
{
    public static void Prepare() { }

    public static Camera CreateCamera() => new() { Background = Color.Hex(0xE8C9A0) };

    public static void Build(SceneObject root, LevelRecord level) { }
}
