namespace Glimmerdot.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard,
    /// <summary>Letters, digits and the punctuation of mail addresses; one @; no spaces.</summary>
    Email,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
}
