using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Presentation;

/// <summary>A designer's pool: so many copies of one template, handed out by tag.</summary>
public class Pool
{
    public string tag = "";
    public GameObject? template;
    public int size;
}
