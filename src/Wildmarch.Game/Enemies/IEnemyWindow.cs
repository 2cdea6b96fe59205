namespace Wildmarch.Game.Enemies;

/// <summary>The floating window above an enemy (name, level, health), as the enemy drives it; the interface implements it.</summary>
public interface IEnemyWindow
{
    /// <summary>The statistics the window shows.</summary>
    EnemyStats? EnemyStats { get; set; }

    /// <summary>Binds the window to its enemy once.</summary>
    void Initialize(Enemy enemy);

    /// <summary>Redraws name, level and health.</summary>
    void SetValues();

    void OnFocus();

    void OnDeFocus();

    /// <summary>Hides the window.</summary>
    void Clear();
}
