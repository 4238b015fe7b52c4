using QorUtils.Interface.Android;

namespace QorUtils.Interface.Video;

/// <summary>The product's own name for the same list reader.</summary>
public sealed class Tovik4VideoList : GenericDownloadList { }
