using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Control;

/// <summary>
/// Scrolls the offsets of a curved-world look on its materials: two bands slide every frame and wrap,
/// while the bend itself is sent only until it has swung past ±2 towards the current direction.
/// Content calls <see cref="CurvedStart"/>, <see cref="BattleShader"/> and <see cref="MudarDirecao"/>.
/// </summary>
public sealed class CurvedControls : Component
{
    public const string CpName = "_QOffset_cp";
    public const string A1Name = "_QOffset_a1";
    public const string A2Name = "_QOffset_a2";
    public const string L1Name = "_QOffset_l1";
    public const string L2Name = "_QOffset_l2";

    /// <summary>Seconds before a change of direction is decided.</summary>
    public const float ChangeSeconds = 15f;

    private const float A2Step = 0.005f;
    private const float L2Step = 0.02f;
    private const float BendLimit = 2f;

    public Vector2 Offset_cp;
    public Vector2 Offset_a1;
    public Vector2 Offset_a2;
    public Vector2 Offset_l1;
    public Vector2 Offset_l2;
    public Vector2 Offset_c;
    public float distance;
    public List<Material> Mats = [];
    public bool mudandoDeDirecao;
    public bool direcao;
    public int curve;
    public bool shaderZero;

    /// <summary>Lowers the bend, band and line by one when the bend has not been lowered yet.</summary>
    public void CurvedStart()
    {
        if (Offset_cp.Y != 0f)
        {
            return;
        }

        Offset_cp.Y = -1f;
        Offset_a1.Y = -1f;
        Offset_l1.Y = -1f;
        shaderZero = true;
    }

    /// <summary>Flattens the world for a fight: the bend, band and line offsets become zero on every material.</summary>
    public void BattleShader()
    {
        // The offsets themselves go to zero too, or the next frame would send the old bend again.
        (Offset_cp, Offset_a1, Offset_l1) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        foreach (var material in Mats)
        {
            material.SetVector(CpName, Vector4.Zero);
            material.SetVector(A1Name, Vector4.Zero);
            material.SetVector(L1Name, Vector4.Zero);
        }

        shaderZero = true;
    }

    /// <summary>After <see cref="ChangeSeconds"/> the direction flips with even odds; one decision is pending at a time.</summary>
    public void MudarDirecao()
    {
        if (!mudandoDeDirecao)
        {
            StartRoutine(nameof(MudarDirecao), ChangeDirection());
        }
    }

    protected override void OnFirstFrame()
    {
        curve = 0;
        mudandoDeDirecao = false;
        direcao = true;
        distance = 20f;
    }

    protected override void OnFrame()
    {
        Offset_a2.Y -= A2Step;
        if (Offset_a2.Y < 0f)
        {
            Offset_a2.Y = 1f;
        }

        Offset_l2.Y += L2Step;
        if (Offset_l2.Y > 1f)
        {
            Offset_l2.Y = 0f;
        }

        var bending = direcao ? Offset_cp.X > -BendLimit : Offset_cp.X < BendLimit;
        foreach (var material in Mats)
        {
            material.SetVector(A2Name, Widen(Offset_a2));
            material.SetVector(L2Name, Widen(Offset_l2));
            if (bending)
            {
                material.SetVector(CpName, Widen(Offset_cp));
                material.SetVector(A1Name, Widen(Offset_a1));
                material.SetVector(L1Name, Widen(Offset_l1));
            }
        }
    }

    private static Vector4 Widen(Vector2 offset) => new(offset.X, offset.Y, 0f, 0f);

    private IEnumerator ChangeDirection()
    {
        mudandoDeDirecao = true;
        yield return Wait.Seconds(ChangeSeconds);
        if (Random.Value < 0.5f)
        {
            direcao = !direcao;
        }

        mudandoDeDirecao = false;
    }
}
