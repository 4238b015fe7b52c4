namespace QorUtils.Interface.Video;

/// <summary>The video player as the play list sees it: told to take the pending <see cref="MovieConfig"/> and play it in place.</summary>
public interface IMovieConfigConsumer
{
    void GetConfig();
}
