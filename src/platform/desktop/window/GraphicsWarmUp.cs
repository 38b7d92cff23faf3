using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace PartyOfSix.Desktop;

/// <summary>
/// Compiles the graphics library's code for effects, shaders and textures on a worker while the window opens. The
/// library comes without code compiled ahead, and the first frame would otherwise wait on the window's thread while
/// the JIT compiles some hundreds of its methods.
/// </summary>
internal static class GraphicsWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly string[] InternalTypes =
        ["ConstantBuffer", "GraphicsCapabilities", "ConstantBufferCollection", "EffectHelpers", "Shader", "ShaderProgram", "ShaderProgramCache", "EffectResource"];

    public static void Run()
    {
        Type[] types =
        [
            typeof(Effect), typeof(BasicEffect), typeof(EffectParameter), typeof(EffectParameterCollection), typeof(EffectPass),
            typeof(EffectPassCollection), typeof(EffectTechnique), typeof(EffectTechniqueCollection), typeof(EffectAnnotationCollection),
            typeof(Texture), typeof(Texture2D), typeof(TextureCollection), typeof(SamplerState), typeof(SamplerStateCollection),
            typeof(VertexDeclaration), typeof(VertexElement), typeof(DirectionalLight),
            .. InternalTypes.Select(name => typeof(Effect).Assembly.GetType($"{typeof(Effect).Namespace}.{name}")).OfType<Type>(),
        ];
        foreach (var method in types.SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
