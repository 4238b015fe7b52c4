using QorUtils.Interface.CapitolInterface;

namespace QorUtils.Interface.InterfacePlayList;

/// <summary>One play-list row: a game scene to start or a lesson movie (without ".mp4") to play.</summary>
[Serializable]
public sealed class InterfaceAction
{
    public ActionType type;
    public string target = "";
    public ActionSubType subType;
    private IInterfaceActionNameParser? _parser;

    public InterfaceAction() { }

    public InterfaceAction(ActionType type, string target, ActionSubType subType)
    {
        this.type = type;
        this.target = target;
        this.subType = subType;
        _parser = new InterfaceActionNameParser();
    }

    public IElement? parseName() => (_parser ??= new InterfaceActionNameParser()).parse(this);

    public override string ToString() => target + " - " + type + " - " + subType;
}
