namespace Ovra.Animation;

/// <summary>A named input of an animator controller; bools and triggers read 0 or 1 in <see cref="DefaultValue"/>.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
