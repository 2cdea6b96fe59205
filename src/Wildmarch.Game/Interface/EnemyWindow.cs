using System.Collections;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The small window above an enemy: its name, its level in the colour of its distance to the hero's
/// level, its health, and a frame while it is the focus. Defocused, it hides fifteen seconds later.
/// </summary>
public sealed class EnemyWindow : Component, IEnemyWindow
{
    public const float DefocusSeconds = 15f;

    public static readonly Color Orange = RarityColors255(255, 140, 0);
    public static readonly Color Red = RarityColors255(255, 0, 0);
    public static readonly Color Yellow = RarityColors255(255, 255, 0);
    public static readonly Color Cyan = RarityColors255(0, 255, 255);
    public static readonly Color Green = RarityColors255(0, 255, 0);

    public Text? enemyName;
    public Text? enemyLevel;
    public Image? healthSlider;
    public GameObject? child;
    public Transform? target;
    public Camera? cam;
    public GameObject? focusFrame;
    public Enemy? enemy;
    public EnemyStats? enemyStats;
    public PlayerStats? playerStats;
    public PlayerController? playerController;
    public int playerLevel;
    public Routine? closeTimer;
    public bool initialized;

    public EnemyStats? EnemyStats
    {
        get => enemyStats;
        set => enemyStats = value;
    }

    /// <summary>The level's colour against a hero of level <paramref name="heroLevel"/>.</summary>
    public static Color LevelColor(int level, int heroLevel) =>
        level >= heroLevel + 5 ? Red
        : level > heroLevel ? Orange
        : level == heroLevel ? Yellow
        : level < heroLevel - 3 ? Cyan
        : Green;

    public void Initialize(Enemy newEnemy)
    {
        enemy = newEnemy;
        enemyStats = newEnemy.GetComponent<EnemyStats>();
        Hero();
        initialized = true;
    }

    public void SetValues()
    {
        if (enemyStats is null)
        {
            Log.Error("Enemy stats not found!");
            enemyStats = enemy?.GetComponent<EnemyStats>();
            if (enemyStats is null)
            {
                return;
            }
        }

        Hero();
        playerLevel = playerStats?.level ?? 1;
        if (enemyName is not null)
        {
            enemyName.Content = enemyStats.GameObject.Name;
        }

        if (enemyLevel is not null)
        {
            enemyLevel.Content = Presentation.TextPopUp.NumberText(enemyStats.level);
            enemyLevel.Color = LevelColor(enemyStats.level, playerLevel);
        }

        ShowHealth(enemyStats.TotalHealth, enemyStats.CurrentHealth);
        if (enemyStats.CurrentHealth <= 0)
        {
            Clear();
        }
        else
        {
            child?.SetActive(true);
        }
    }

    public void OnFocus() => focusFrame?.SetActive(true);

    /// <summary>The frame goes at once and the window fifteen seconds later; a new focus does not stop that.</summary>
    public void OnDeFocus()
    {
        focusFrame?.SetActive(false);
        StopRoutine(closeTimer);
        closeTimer = StartRoutine(CloseLater());
    }

    public void Clear()
    {
        StopRoutine(closeTimer);
        closeTimer = null;
        child?.SetActive(false);
    }

    /// <summary>Health as a share of the total, from the enemy's own health messages.</summary>
    public void ShowHealth(Stat total, int current)
    {
        if (healthSlider is not null)
        {
            var most = total.GetValue();
            healthSlider.FillAmount = most > 0f ? current / most : 0f;
        }
    }

    protected override void OnAfterFrame()
    {
        if (child is not { ActiveSelf: true })
        {
            return;
        }

        if (enemyStats is not { IsRemoved: false })
        {
            child.SetActive(false);
            return;
        }

        if (target is not null)
        {
            Transform.Position = target.Position;
        }

        if (CurrentCamera() is { } view)
        {
            Transform.Forward = -view.Transform.Forward;
        }
    }

    private static Color RarityColors255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private void Hero()
    {
        if (PlayerManager.instance is { } manager)
        {
            playerStats = manager.playerStats ?? playerStats;
            playerController = manager.playerController ?? playerController;
        }
    }

    /// <summary>
    /// The camera the window turns to: the camera of the hero in play. "Save and quit" removes the hero and his
    /// camera while this map is still shown, so a removed camera is dropped rather than kept.
    /// </summary>
    private Camera? CurrentCamera()
    {
        if ((CurrentHero.Of<PlayerController>(Engine) ?? playerController)?.cam is { IsRemoved: false } current)
        {
            cam = current;
        }
        else if (cam is { IsRemoved: true })
        {
            cam = null;
        }

        return cam;
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(DefocusSeconds);
        closeTimer = null;
        Clear();
    }
}
