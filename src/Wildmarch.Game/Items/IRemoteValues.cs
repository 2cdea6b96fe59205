namespace Wildmarch.Game.Items;

/// <summary>Remote tuning values by key; the remote-configuration manager provides it.</summary>
public interface IRemoteValues
{
    float GetFloat(string key, float fallback);
}
