/*
 * Collects the parts of an APIRequest through chained setters that return the same builder. Host,
 * path and header texts are checked as they are set; Build checks that host and method are present
 * and the time-out is positive, then hands the builder to the request's private constructor, which
 * it can reach because it is nested in that class. Build does not check for a path, and a request
 * without one gets an empty path.
 */
namespace VYSDK.API;

public sealed partial class APIRequest
{
    /// <summary>Gathers the members of a request and checks them.</summary>
    public sealed class APIRequesBuilder
    {
        public IAuthorizer? Authorizer { get; private set; }

        /// <summary>
        /// Nullable so that Build can tell an unset method from GET, whose value is 0.
        /// </summary>
        public APIMethod? Method { get; private set; }

        public string? Host { get; private set; }

        public string? Path { get; private set; }

        public string? Body { get; private set; }

        public Dictionary<string, string>? Headers { get; private set; }

        public Dictionary<string, string>? Parameters { get; private set; }

        /// <summary>
        /// Stays 0 until SetTimeout is called, and Build refuses 0.
        /// </summary>
        public int Timeout { get; private set; }

        public StateChangeHandle? StateChangeHandler { get; private set; }

        public APIRequesBuilder SetMethod(APIMethod method) => With(() => Method = method);

        public APIRequesBuilder SetHost(string host)
        {
            if (string.IsNullOrEmpty(host))
                throw new ArgumentException("Invalid Host value. Expected a non empty string");
            return With(() => Host = host);
        }

        /// <summary>One leading slash is dropped.</summary>
        public APIRequesBuilder SetPath(string path)
        {
            if (string.IsNullOrEmpty(path))
                throw new ArgumentException("Invalid Path value. Expected a non empty string");
            // BuildRequestURL puts its own slash after the host, so "/init" is stored as "init";
            // "//init" would keep one slash.
            return With(() => Path = path.StartsWith('/') ? path[1..] : path);
        }

        public APIRequesBuilder SetTimeout(int timeout) => With(() => Timeout = timeout);

        public APIRequesBuilder AddHeader(string headerKey, string headerValue)
        {
            if (string.IsNullOrEmpty(headerKey))
                throw new ArgumentNullException(nameof(headerKey), "Header name cannot be null.");
            if (string.IsNullOrEmpty(headerValue))
                throw new ArgumentNullException(nameof(headerValue), "Header value cannot be null.");
            // A repeated name replaces the earlier value, but names compare case-sensitively:
            // "content-type" would sit beside "Content-Type".
            return With(() => (Headers ??= [])[headerKey] = headerValue);
        }

        public APIRequesBuilder SetBody(string? body) => With(() => Body = body);

        /// <summary>
        /// Copied, so later changes to the caller's dictionary do not reach the request.
        /// </summary>
        public APIRequesBuilder SetParameters(IDictionary<string, string>? parameters) =>
            With(() => Parameters = parameters is null ? null : new Dictionary<string, string>(parameters));

        public APIRequesBuilder SetStateChangeHandler(StateChangeHandle? handler) => With(() => StateChangeHandler = handler);

        public APIRequesBuilder SetAuthorizer(IAuthorizer? authorizer) => With(() => Authorizer = authorizer);

        public APIRequest Build()
        {
            if (string.IsNullOrEmpty(Host) || Method is null)
                throw new ArgumentException("Invalid Host in APIRequestBuilder. Expected non empty string");
            if (Timeout <= 0)
                throw new ArgumentException("Invalid Timeout in APIRequestBuilder. Expected int greater than zero");
            return new APIRequest(this);
        }

        private APIRequesBuilder With(Action set)
        {
            set();
            return this;
        }
    }
}
