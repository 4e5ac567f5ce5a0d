using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>The interface's colours and type scale, in one place.</summary>
public static class Theme
{
    public static readonly Color Paper = new(0.98f, 0.96f, 0.91f);
    public static readonly Color Ink = new(0.13f, 0.13f, 0.17f);
    public static readonly Color Accent = new(0.96f, 0.72f, 0.38f);
    /// <summary>
    /// Has its own alpha of 0.82, so panels painted with it stay slightly see-through unless
    /// WithAlpha replaces it.
    /// </summary>
    public static readonly Color Dusk = new(0.07f, 0.09f, 0.16f, 0.82f);
    public static readonly Color Mas = new(0.45f, 0.72f, 0.48f);
    public static readonly Color Non = new(0.98f, 0.72f, 0.32f);
    public static readonly Color CreditNormal = new(0.98f, 0.9f, 0.78f);
    public static readonly Color CreditTrue = new(1f, 0.82f, 0.4f);

    /// <summary>How dark the screen goes behind a prompt or panel: enough that no button or picture reads through.</summary>
    public const float PanelShade = 0.9f;

    /// <summary>
    /// Credit lines take 1.6 times their size as box height, so 64 gives 102.4.
    /// </summary>
    public const float Title = 64f;
    public const float Heading = 44f;
    public const float Body = 36f;
    public const float Line = 38f;
    public const float ButtonText = 34f;
    public const float Small = 26f;
}
