namespace Rollimo.Engine.Platform;

/// <summary>What an impression earned, in millionths of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdsValue(long ValueMicros, string CurrencyCode);
