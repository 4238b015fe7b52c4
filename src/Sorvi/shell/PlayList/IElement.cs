namespace QorUtils.Interface.CapitolInterface;

/// <summary>Something shown (or showable) on the chapter screen: a lesson or a game with its number.</summary>
public interface IElement
{
    CapElementType getElementType();
    int getElementID();
    bool isSameElementMetadata(IElement? other);
}
