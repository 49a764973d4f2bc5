using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// How one fight level dresses the yard: its time of day (sky, ambient, sun, the lamps) and its layout
/// (mirrored left to right, and which extra cover stands on the lawn).
/// </summary>
internal sealed record YardVariant(
    string Name,
    bool Mirrored,
    Color Sky,
    Color Ambient,
    Color SunColour,
    float SunIntensity,
    Vector3 SunEulerDegrees,
    bool LampsLit,
    bool ExtraCover)
{
    /// <summary>Level index 3: a bright afternoon, the deck on the left and the shed on the right.</summary>
    public static readonly YardVariant Afternoon = new("Afternoon", false,
        Color.FromHex("#9FD0F2"), new Color(0.44f, 0.43f, 0.4f), Color.FromHex("#FFF1D6"), 1.05f, new Vector3(-62f, 30f, 0f), false, false);

    /// <summary>Level index 4: a golden evening with the lamps lit, the yard mirrored and more cover for a bigger gang.</summary>
    public static readonly YardVariant Evening = new("Evening", true,
        Color.FromHex("#F2B98A"), new Color(0.42f, 0.34f, 0.4f), Color.FromHex("#FFC58A"), 0.95f, new Vector3(-42f, -40f, 0f), true, true);

    public static YardVariant ForLevel(int index) => index == 4 ? Evening : Afternoon;
}
