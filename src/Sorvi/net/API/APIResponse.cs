namespace QorUtils.Data.API;

/// <summary>The API server's answer: a status, a message and the method's data.</summary>
public sealed class APIResponse<T>
{
    public APIStatus Status { get; set; }
    public string? Message { get; set; }
    public T? Data { get; set; }
}
