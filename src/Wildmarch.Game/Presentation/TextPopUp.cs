using System.Collections;
using System.Globalization;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>A floating combat text from a pool: it shows a value and turns its writing towards the camera.</summary>
public sealed class TextPopUp : Component
{
    public static readonly Color DamageColor = new(0.73f, 0.025f, 0.025f);
    public static readonly Color SaveColor = new(0.75f, 0.025f, 0.6f);

    public int numToShow;

    /// <summary>Keep the template's rotation instead of facing the camera.</summary>
    public bool sameRotation;

    /// <summary>Keep facing the camera every second while shown.</summary>
    public bool keepUpdating;

    private const string MainCameraTag = "MainCamera";

    private Text? text;

    // Turned once the frame it was shown in is updated, where it has been placed; a flag, not a routine per showing.
    private bool faceDue;
    private GameObject? camera;

    // Damage and healing amounts stay below this; one shared table, as every pop-up shows the same numbers.
    private const int KeptNumbers = 10_000;
    private static readonly string?[] NumberTexts = new string?[KeptNumbers];

    /// <summary>The label written: the object's world text, else the first text among its children.</summary>
    public Text? Label => text;

    /// <summary>Shows a number; the texts of the numbers a fight shows are made once and kept.</summary>
    public void SetValue(int value) => SetValue(NumberText(value));

    public void SetValue(string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }

    public void ColorDamage() => Paint(DamageColor);

    public void ColorSave() => Paint(SaveColor);

    protected override void OnCreated() => text = GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);

    protected override void OnEnabled()
    {
        faceDue = true;
        if (keepUpdating)
        {
            StartRoutine(KeepFacing());
        }
    }

    // Kept between showings, and sought among the cameras that draw rather than through the whole scene,
    // which would cost a fresh copy more than the number it shows.
    private GameObject? MainCamera()
    {
        if (camera is { IsRemoved: false, ActiveInHierarchy: true, Tag: MainCameraTag })
        {
            return camera;
        }

        camera = null;
        if (RequiredEngine.GetSystem<VisibilitySystem>() is { } visibility)
        {
            var cameras = visibility.Cameras;
            for (var i = 0; i < cameras.Count && camera is null; i++)
            {
                if (cameras[i].GameObject.Tag == MainCameraTag)
                {
                    camera = cameras[i].GameObject;
                }
            }
        }

        return camera;
    }

    protected override void OnAfterFrame()
    {
        if (faceDue)
        {
            faceDue = false;
            FaceCamera();
        }
    }

    /// <summary>The text of a number, made once and kept for the numbers below ten thousand; the interface's bars use it too.</summary>
    internal static string NumberText(int value)
    {
        if (value is < 0 or >= KeptNumbers)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return NumberTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    private void Paint(Color color)
    {
        if (text is not null)
        {
            text.Color = color;
        }
    }

    private IEnumerator KeepFacing()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return Wait.Seconds(1f);
            FaceCamera();
        }
    }

    // Looking at the camera turns the back of the writing to it, so the text turns half round after.
    private void FaceCamera()
    {
        if (sameRotation || MainCamera() is not { } camera)
        {
            return;
        }

        var target = camera.Transform.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
        Transform.Rotate(new Vector3(0f, 180f, 0f));
    }
}
