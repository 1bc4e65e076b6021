using System.Numerics;

namespace Ovra.Rendering;

/// <summary>A named input of a shader with its value when no material or override sets it.</summary>
public readonly record struct ShaderProperty(int Id, string Name, ShaderPropertyKind Kind, Vector4 Default);
