/*
 * Carries a code and message fixed at construction, so worker callbacks can hand one instance on
 * unchanged.
 */
namespace SirenCity.Services.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public const int NoFillCode = 3;
    public const int NetworkErrorCode = 2;
    public const int PresentationCode = 1;

    public int Code { get; }

    public string Message { get; }

    public string GetMessage() => Message;

    /// <summary>
    /// A load without fill gives "3: No fill."
    /// </summary>
    public override string ToString() => $"{Code}: {Message}";
}
