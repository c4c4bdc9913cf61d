namespace Golzan.Platform.Text;

/// <summary>Everything that decides how a piece of text looks once drawn; equal requests give equal pictures.</summary>
/// <param name="Text">The text as drawn (digits already converted if the label wants them Persian).</param>
/// <param name="SizePixels">Font size in window pixels.</param>
/// <param name="Bold">Bold face.</param>
/// <param name="MaxWidth">Wrapping width in window pixels; 0 or less for a single unwrapped paragraph.</param>
/// <param name="Align">Line alignment.</param>
public readonly record struct TextRequest(string Text, float SizePixels, bool Bold, float MaxWidth, TextAlign Align);
