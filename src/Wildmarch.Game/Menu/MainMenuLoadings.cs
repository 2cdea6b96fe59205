using Wildmarch.Game.Inventory;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Menu;

/// <summary>The menu's hand-over to play: a new game in the chosen slot, or a saved game restored in its load order.</summary>
public sealed class MainMenuLoadings : Component
{
    public const string MainCanvasTag = "MainCanvas";

    public Inventory.Inventory? inventory;
    public PlayerManager? playerManager;
    public IDialogueStore? dialogueManager;
    public IQuestStore? questManager;
    public EquipmentManager? equipmentManager;
    public GameObject? reqContentCanvas;
    public Canvas[] canvas = [];
    public TravelSystem? travelSystem;

    public void FetchAll()
    {
        inventory = Inventory.Inventory.instance;
        playerManager = PlayerManager.instance;
        dialogueManager = InstanceSlots.Find<IDialogueStore>();
        questManager = InstanceSlots.Find<IQuestStore>();
        equipmentManager = EquipmentManager.instance;
        travelSystem = TravelSystem.instance;
        reqContentCanvas = RequiredEngine.FindWithTag(MainCanvasTag) ?? FindInactiveMainCanvas();
        canvas = reqContentCanvas is null ? [] : [.. reqContentCanvas.GetComponentsInChildren<Canvas>(includeInactive: true)];
    }

    /// <summary>Continues the slot's saved game: every manager restores itself in turn, then the game resumes where it was saved.</summary>
    public void ChangeMap(int saveSlot)
    {
        RestoreSlot(saveSlot);
        travelSystem?.ResumeLoadedGame();
    }

    /// <summary>The load order up to the resume: the autosave, the slot in use, the interface, then each manager from the slot.</summary>
    public void RestoreSlot(int saveSlot)
    {
        FetchAll();
        playerManager?.StartAutoSave();
        if (playerManager is not null)
        {
            playerManager.loadedSlot = saveSlot;
        }

        reqContentCanvas?.SetActive(true);
        playerManager?.LoadPlayer(saveSlot);
        inventory?.LoadInventory(saveSlot);
        equipmentManager?.LoadEquipment(saveSlot);
        dialogueManager?.LoadDialogues(saveSlot);
        questManager?.LoadQuests(saveSlot);
        var skills = InstanceSlots.Find<IHeroSkills>();
        skills?.LoadSkills(saveSlot);
        skills?.LoadBuffs(saveSlot);
        travelSystem?.LoadTravelSystem(saveSlot);
        InstanceSlots.Find<IEconomySlot>()?.SetSlot(saveSlot);
        UniqueInteractables.instance?.LoadObjects(saveSlot);
        playerManager?.LogLoadedSlot(saveSlot);
    }

    /// <summary>Starts a new game: the autosave runs, the interface shows, and the hero goes to the scene, wearing nothing.</summary>
    public void StartNewGame(int mapToTeleport)
    {
        if (playerManager is null)
        {
            FetchAll();
        }

        playerManager?.StartAutoSave();
        reqContentCanvas?.SetActive(true);
        travelSystem?.Teleport(mapToTeleport);
        equipmentManager?.DeactivateAllEquipment();
        equipmentManager?.UnequipAll();
    }

    public void SetLoadSlot(int saveSlot)
    {
        if (PlayerManager.instance is { } manager)
        {
            manager.loadedSlot = saveSlot;
        }

        InstanceSlots.Find<IEconomySlot>()?.SetSlot(saveSlot);
    }

    public void QuitGame() => RequiredEngine.RequestQuit();

    /// <summary>Every screen canvas of the game's interface is drawn over the screen.</summary>
    public void ChangeDefaultCanvas()
    {
        foreach (var c in canvas.Where(c => !c.IsRemoved && c.Mode != CanvasMode.WorldSpace))
        {
            c.Mode = CanvasMode.ScreenOverlay;
        }
    }

    protected override void OnFirstFrame() => FetchAll();

    // The interface canvas waits hidden on the persistent object while the menu shows.
    private GameObject? FindInactiveMainCanvas() =>
        RequiredEngine.Scenes.PersistentScene.AllObjects().FirstOrDefault(o => o.Tag == MainCanvasTag);
}
