namespace Ovra.UI.Controls;

public enum CharacterValidation
{
    None,

    /// <summary>Digits, with a minus sign only in front.</summary>
    Integer,

    /// <summary>Digits, a minus sign only in front, and one decimal point ("." or ",").</summary>
    Decimal,
}
