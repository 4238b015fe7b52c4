namespace Engine.Rendering;

/// <summary>Whether a renderer is clipped by the scene's sprite masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask }
