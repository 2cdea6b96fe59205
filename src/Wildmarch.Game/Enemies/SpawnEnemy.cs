using System.Collections;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A spawn marker of a map: the first time a camera sees it, it picks one of its enemy templates that
/// fits the hero's level, now and then as a champion, puts a copy of it in its place and removes itself.
/// </summary>
public sealed class SpawnEnemy : Component, IVisibilityHandler
{
    public List<GameObject> allEnemies = [];
    public List<EnemyLevels> enemyLevels = [];
    public PlayerStats? playerStats;
    public int playerLevel;
    public List<GameObject> suitableEnemies = [];
    public List<GameObject> suitableChampions = [];
    public bool championAvailable;
    public float championChance = 0.05f;

    // A marker armed on a live tile can be seen in the frame it is made, before its set-up has listed the bands.
    private bool seenBeforeSetUp;

    /// <summary>Lists the templates' bands; the quest registry calls it too, and each call appends a further set.</summary>
    public void SetUp()
    {
        suitableEnemies.Clear();
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(nameof(FetchRemoteSettings), FetchRemoteSettings());
        }
        else
        {
            CopyRemoteChance();
        }

        foreach (var template in allEnemies)
        {
            if (template.GetComponent<EnemyStats>() is { } stats)
            {
                enemyLevels.Add(new EnemyLevels(allEnemies.IndexOf(template), stats.minLevel, stats.maxLevel));
            }
        }
    }

    /// <summary>Reads the hero's level; champions come into play from level 6.</summary>
    public void CheckPlayerLevel()
    {
        playerStats = CurrentHero.Of<PlayerStats>(Engine);
        if (playerStats is null)
        {
            Log.Warning("PlayerStats not found!");
            return;
        }

        playerLevel = playerStats.level;
        championAvailable = playerLevel >= EnemyStats.ChampionHeroLevel;
    }

    /// <summary>Ordinary candidates are the bands holding the hero's level; champions the bands just below it.</summary>
    public void FindSuitableEnemies()
    {
        foreach (var entry in enemyLevels)
        {
            var template = allEnemies[entry.listIndex];
            if (entry.minLv <= playerLevel && playerLevel <= entry.maxLv)
            {
                template.GetComponent<EnemyStats>()!.isChampion = false;
                suitableEnemies.Add(template);
            }
        }

        if (championAvailable)
        {
            foreach (var entry in enemyLevels)
            {
                if (entry.maxLv <= playerLevel && playerLevel <= entry.maxLv + 11)
                {
                    suitableChampions.Add(allEnemies[entry.listIndex]);
                }
            }
        }

        if (suitableEnemies.Count == 0)
        {
            Log.Warning("Player achieved max level!");
            suitableEnemies.AddRange(allEnemies);
            suitableChampions.AddRange(allEnemies);
        }
    }

    /// <summary>Reseeds the shared generator from the wall clock's millisecond, then draws the champion chance.</summary>
    public bool CheckIfChampion()
    {
        Random.ReseedFromClock(RequiredEngine.WallClock);
        return championAvailable && Random.Value < championChance;
    }

    public IEnumerator FetchRemoteSettings()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        CopyRemoteChance();
    }

    public void OnBecameVisible()
    {
        if (allEnemies.Count == 0 || GameObject.IsRemovalPending)
        {
            return;
        }

        if (State != ComponentState.Running)
        {
            seenBeforeSetUp = true;
            return;
        }

        CheckPlayerLevel();
        if (playerStats is null)
        {
            return;
        }

        FindSuitableEnemies();
        var template = PickTemplate();
        RequiredEngine.Instantiate(template, Transform.Position, Transform.Rotation, Transform.Parent);
        suitableEnemies.Clear();
        GameObject.Destroy();
    }

    public void OnBecameInvisible()
    {
    }

    protected override void OnFirstFrame()
    {
        SetUp();
        if (seenBeforeSetUp)
        {
            OnBecameVisible();
        }
    }

    private GameObject PickTemplate()
    {
        if (CheckIfChampion() && suitableChampions.Count > 0)
        {
            var champion = suitableChampions[Random.Range(0, suitableChampions.Count)];
            champion.GetComponent<EnemyStats>()?.isChampion = true;
            return champion;
        }

        return suitableEnemies[Random.Range(0, suitableEnemies.Count)];
    }

    private void CopyRemoteChance()
    {
        if (InstanceSlots.Find<IRemoteValues>() is { } remote)
        {
            championChance = remote.GetFloat("championChance", championChance);
        }
    }
}
