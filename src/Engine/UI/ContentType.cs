namespace Engine.UI;

/// <summary>What a text input accepts from typing.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point, with a minus sign first.</summary>
    DecimalNumber,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,
}
