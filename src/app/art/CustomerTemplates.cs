using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

internal static class CustomerTemplates
{
    // Any larger, and the customer on the nearest chair would take taps meant for the middle of the table.
    private const float TapRadius = 0.4f;
    private const float TapHeight = 1.3f;

    private static readonly Mesh Shadow = MeshBuilder.Build(mesh => mesh.Up(Light.ShadowLevel).Blob(Light.Shade(0.3f), 0.2f, 0.4f, 8));

    public static CustomerTemplateLibrary Library { get; } = new(
    [
        Entry(ColorType.Red, Outfit.Red), Entry(ColorType.Green, Outfit.Green), Entry(ColorType.Yellow, Outfit.Yellow),
        Entry(ColorType.Pink, Outfit.Pink), Entry(ColorType.Orange, Outfit.Orange), Entry(ColorType.Cyan, Outfit.Cyan),
    ]);

    public static void Prepare()
    {
        _ = Library;
        _ = Shadow.OutlineHull;
    }

    private static CustomerTemplateEntry Entry(ColorType color, Outfit outfit)
    {
        Figure[] figures = [.. Figure.Skins.Select(skin => new Figure(outfit, skin))];
        Array.ForEach(figures, figure => figure.PrepareOutlines());
        return new(color, new Template("Customer", root => Build(root, figures)));
    }

    private static void Build(SceneObject root, Figure[] figures)
    {
        // Every customer appears at a point of their own, which is enough to tell them apart by.
        var (across, along) = ((int)(root.Position.X * 10), (int)(root.Position.Z * 10));
        var body = new SceneObject("Body", root);
        root.Add(new MeshRenderer(Shadow, Shading.Blended));
        root.Add(new Collider(TapRadius, TapHeight));
        root.Add(new Outline());
        root.Add(new NavigationAgent());
        root.Add(new Animator(Scatter.Pick(figures, across, along).Assemble(body), Clips.For(Scatter.Unit(along, across))));
        body.Add(new BodyTurn(root.Add(new Customer())));
    }
}
