namespace Wildmarch.Game.Items;

/// <summary>Plays a named sound cue; the audio manager provides it.</summary>
public interface ISoundCues
{
    void Play(string cue);
}
