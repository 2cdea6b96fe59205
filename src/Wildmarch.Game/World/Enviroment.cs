using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.World;

/// <summary>
/// One look of a wilderness map, applied by the terrain controller at start: the tile template, the
/// lights, the object table, sky and fog, the music and the map's border.
/// </summary>
public sealed class Enviroment : Component
{
    public string enviromentName = "";

    /// <summary>The tile template of this environment.</summary>
    public GameObject? terrain;

    /// <summary>Templates of the sky light (its colour is the ambient term) and the sun.</summary>
    public GameObject? skyLight;
    public GameObject? sunLight;

    public EnviromentCurve? enviromentCurve;

    public Color fogColor = new(0.7f, 0.8f, 0.88f);

    /// <summary>Where fog starts and where it hides everything, from the camera.</summary>
    public float fogStart = 40f;
    public float fogEnd = 90f;

    /// <summary>Names of the songs the map plays, one chosen at random.</summary>
    public string[] songs = [];

    /// <summary>The objects that close the map off beyond its outer tiles.</summary>
    public GameObject? MapBorders;

    /// <summary>The sky's colour (the background behind everything).</summary>
    public Color skybox = new(0.53f, 0.72f, 0.9f);

    /// <summary>Vertex colour by raw height; replaces the controller's when set.</summary>
    public ColorGradient? gradient;
}
