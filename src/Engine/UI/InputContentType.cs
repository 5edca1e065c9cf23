namespace Zubo.Engine;

/// <summary>Which characters an input field takes, and whether it hides them.</summary>
public enum InputContentType
{
    /// <summary>Any character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, a minus sign in front.</summary>
    DecimalNumber,

    /// <summary>The letters a–z, A–Z and digits.</summary>
    Alphanumeric,

    /// <summary>Letters of any script, spaces, apostrophes and hyphens.</summary>
    Name,

    /// <summary>What an e-mail address may hold, with one '@'.</summary>
    EmailAddress,

    /// <summary>Any character, shown as asterisks.</summary>
    Password,

    /// <summary>Digits, shown as asterisks.</summary>
    Pin,
}
