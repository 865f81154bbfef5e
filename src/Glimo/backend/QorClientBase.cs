using System.Collections;
using System.Diagnostics;
using Glimo.Backend.Wire;
using Glimo.Engine;
using Glimo.Engine.Logging;
using Glimo.Engine.Routines;

namespace Glimo.Backend;

/// <summary>
/// The backend client: logs in at start, keeps the bearer token, sends every request off the frame loop and hands
/// the answer back on the main thread, logs in again when the token is refused, and sends analytics events in
/// batches from a background thread. One per process, reached through <see cref="GetInstance"/>.
/// The token lives in memory only and is never logged.
/// </summary>
public abstract partial class QorClientBase : Component
{
    private static readonly long StartTimestamp = Stopwatch.GetTimestamp();
    private static QorClientBase? instance;

    public ResponseResolver? responseResolver;

    /// <summary>The app's id at the backend; empty means the client never logs in.</summary>
    public string appId = string.Empty;

    /// <summary>Login attempts allowed per cycle; 0 or less means unlimited.</summary>
    public int loginRetry = 3;

    /// <summary>Whether the client's log lines are printed.</summary>
    public bool logRuntime;

    public Environment environment = Environment.Production;
    public bool autoLogin = true;
    public LoginInfo? loginInfo;

    /// <summary>Login attempts left in the current cycle.</summary>
    public int retryCount;

    /// <summary>Server UTC ticks at app start, as the last login reported them.</summary>
    public long utcTimeFromStartUp;

    /// <summary>How long a frame-loop request may take.</summary>
    public TimeSpan requestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long a background batch request may take.</summary>
    public TimeSpan backgroundTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A login answer with an empty token is retried after this many seconds.</summary>
    public float loginRetryDelay = 1f;

    protected RequestContentType requestContentType = RequestContentType.Json;

    private readonly WaitForSecondsRealtime watcherPause = new(0.1f);
    private volatile string qorToken = string.Empty;
    private volatile bool shouldRelogin;
    private long loginTimestampTicks = DateTime.Now.AddDays(-1).Ticks;
    private Log? log;
    private bool loginOnEnable;
    private RoutineHandle? watcher;

    /// <summary>Raised after each successful login.</summary>
    public event EventHandler? OnLoginSuccess;

    /// <summary>True while a token is held.</summary>
    public bool IsLoggedIn => qorToken.Length > 0;

    /// <summary>The backend user id of the last login.</summary>
    public string? UserId { get; private set; }

    /// <summary>Whether the device can reach the network; events logged while it cannot are dropped.</summary>
    public Func<bool> InternetReachable { get; set; } = static () => true;

    /// <summary>Set by the background sender on a refused token; the relogin watcher acts on it.</summary>
    internal bool ShouldRelogin => shouldRelogin;

    /// <summary>The token for the transport only; never log or store it.</summary>
    internal string Token => qorToken;

    public static QorClientBase? GetInstance() => instance is { IsDestroyed: false } live ? live : null;

    public abstract LoginInfo GetLoginInfo(string appId);

    public abstract IQorRequestResolver GetRequestResolver();

    public abstract IQorResponseResolver GetResponseResolver();

    public LoginInfo? GetLoginInfo() => loginInfo;

    public IQorRequestResolver GetResolver() => GetRequestResolver();

    public void SetRequestContentType(RequestContentType type) => requestContentType = type;

    public RequestContentType GetRequestContentType() => requestContentType;

    /// <summary>Server UTC time now: the start-up time base plus the whole seconds since the app started.</summary>
    public long GetUTCTimeInTicks() => utcTimeFromStartUp + (WholeSecondsSinceStart() * TimeSpan.TicksPerSecond);

    /// <summary>Starts by hand with this login record; refused when the client logs in by itself.</summary>
    public void Init(Environment env)
    {
        if (RefuseManualInit())
        {
            return;
        }

        environment = env;
        Init(GetLoginInfo(appId));
    }

    public void Init(Environment env, string deviceId)
    {
        if (RefuseManualInit())
        {
            return;
        }

        environment = env;
        LoginInfo info = GetLoginInfo(appId);
        info.deviceId = deviceId;
        Init(info);
    }

    public void Init(LoginInfo info)
    {
        log?.Info("Qor Environment: " + environment);
        loginInfo = info;
        DomainHelper.SetDomain(environment);
        qorToken = string.Empty;
        retryCount = FullRetryCount();
        Login();
        StopRoutine(watcher);
        watcher = info is not null && info.IsValid() ? StartRoutine(ReloginWatcher()) : null;
    }

    /// <summary>One login attempt of the current cycle; the answer goes to <see cref="ProcessLoginInfo"/>.</summary>
    public void Login()
    {
        if (loginInfo is null || !loginInfo.IsValid() || retryCount <= 0 || IsDestroyed)
        {
            return;
        }

        retryCount--;
        SendRequest<LoginResponse>(BuildLoginRequest(), ProcessLoginInfo, _ => LogError("Fail to login"), forceAuthen: false);
    }

    public void ProcessLoginInfo(LoginResponse? response)
    {
        if (response is null)
        {
            LogError("Login response could not be read");
            RetryLoginLater();
            return;
        }

        if (string.IsNullOrEmpty(response.accessToken))
        {
            RetryLoginLater();
            return;
        }

        string token = response.accessToken.Replace(" ", string.Empty, StringComparison.Ordinal);
        if (!IsUsableToken(token))
        {
            LogError("Login answer holds a token that cannot be sent");
            RetryLoginLater();
            return;
        }

        retryCount = FullRetryCount();
        qorToken = token;
        long serverTicks = response.utcTime;
        if (serverTicks < DateTime.MinValue.Ticks || serverTicks > DateTime.MaxValue.Ticks / 2)
        {
            LogError("Login answer holds no usable server time; the local clock stands in");
            serverTicks = DateTime.UtcNow.Ticks;
        }

        utcTimeFromStartUp = serverTicks - (WholeSecondsSinceStart() * TimeSpan.TicksPerSecond);
        shouldRelogin = false;
        UserId = response.userId;
        if (response.logBatchSize >= 1)
        {
            Constants.LogBatchSize = response.logBatchSize;
        }
        else
        {
            LogWarning("Login gave a batch size below 1; keeping " + Constants.LogBatchSize);
        }

        OnLoginSuccess?.Invoke(this, EventArgs.Empty);
        Log("Login succeeded as user " + UserId);
        SendQueue();
    }

    public void Log(string message)
    {
        if (logRuntime)
        {
            log?.Info(message);
        }
    }

    public void LogWarning(string message)
    {
        if (logRuntime)
        {
            log?.Warning(message);
        }
    }

    public void LogError(string message)
    {
        if (logRuntime)
        {
            log?.Error(message);
        }
    }

    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        LogError(exception.GetType().Name + ": " + exception.Message);
    }

    /// <summary>Runs once when the component is created: becomes the instance and logs in when asked to.</summary>
    protected virtual void OnCreate()
    {
        instance = this;
        log = World.Log;
        Constants.LogBatchSize = Constants.DefaultLogBatchSize;
        responseResolver = new ResponseResolver(GetResponseResolver());
        loginOnEnable = autoLogin;
    }

    /// <summary>
    /// The automatic login starts once the component is active, so its routines can run, and once the serializer and
    /// the HTTP stack have been readied on the thread pool, so their first use costs the first frames nothing.
    /// </summary>
    protected override void OnEnable()
    {
        if (loginOnEnable)
        {
            loginOnEnable = false;
            StartRoutine(LoginWhenReady());
        }
    }

    private IEnumerator LoginWhenReady()
    {
        // The first frames have the processor to themselves.
        for (int i = 0; i < 3; i++)
        {
            yield return null;
        }

        yield return new Transport.TaskWait(Task.Run(PrepareOffFrame));
        Init(GetLoginInfo(appId));
    }

    /// <summary>Start-up work done on the thread pool before the first login: the device id, the serializer, the HTTP stack.</summary>
    protected virtual void PrepareOffFrame()
    {
        _ = DeviceIdentity.DeviceId;
        Transport.HttpExchange.WarmUp();
    }

    /// <summary>Another live client of this world already answers; a client of an earlier world does not count.</summary>
    protected static QorClientBase? LiveInstanceOf(World world) =>
        instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world) ? live : null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        StopBackgroundSender();
    }

    /// <summary>A header value: visible ASCII only, of a sane length.</summary>
    private static bool IsUsableToken(string token)
    {
        if (token.Length is 0 or > 4096)
        {
            return false;
        }

        foreach (char c in token)
        {
            if (c is < '!' or > '~')
            {
                return false;
            }
        }

        return true;
    }

    private static long WholeSecondsSinceStart() => (long)Stopwatch.GetElapsedTime(StartTimestamp).TotalSeconds;

    private bool RefuseManualInit()
    {
        if (!autoLogin)
        {
            return false;
        }

        log?.Error("autoLogin=true so can't call Init method");
        return true;
    }

    private int FullRetryCount() => loginRetry <= 0 ? int.MaxValue : loginRetry;

    private RequestInfo BuildLoginRequest()
    {
        string path = requestContentType == RequestContentType.MessagePack ? QorApi.LoginMessagePack : QorApi.LoginJson;
        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainQor, path), "POST");
        GetRequestResolver().Encode(request, loginInfo!);
        return request;
    }

    private void RetryLoginLater()
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(LoginAfter(loginRetryDelay));
        }
    }

    private IEnumerator LoginAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Login();
    }

    /// <summary>Every 0.1 s, logs in again when the background sender saw the token refused; the retry budget is left alone.</summary>
    private IEnumerator ReloginWatcher()
    {
        while (loginInfo is not null && loginInfo.IsValid())
        {
            yield return watcherPause;
            if (!shouldRelogin)
            {
                continue;
            }

            bool done = false;
            yield return SendRequest<LoginResponse>(
                BuildLoginRequest(),
                response =>
                {
                    done = true;
                    ProcessLoginInfo(response);
                },
                _ =>
                {
                    done = true;
                    LogError("Fail to login");
                },
                forceAuthen: false);
            if (!done)
            {
                LogError("Fail to login");
            }
        }
    }

    /// <summary>Called by the background sender on HTTP 401: at most one relogin request per 5 seconds.</summary>
    private void RaiseRelogin()
    {
        long now = DateTime.Now.Ticks;
        long last = Interlocked.Read(ref loginTimestampTicks);
        if (now - last > 5 * TimeSpan.TicksPerSecond && Interlocked.CompareExchange(ref loginTimestampTicks, now, last) == last)
        {
            shouldRelogin = true;
        }
    }
}
