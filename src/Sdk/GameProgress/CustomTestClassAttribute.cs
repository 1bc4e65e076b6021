namespace com.tovrask.sdk;

/// <summary>Marks a class that holds self-test marks (<see cref="CustomTestMethodAttribute"/>) for the debug tools.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class CustomTestClassAttribute : Attribute
{
}
